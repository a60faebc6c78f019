using System.Reflection;
using System.Reflection.Emit;

namespace ParkingGame.Tests.Architecture;

/// Which folders of the game each folder's code uses, read from the compiled game: the types named in every
/// signature, base type, attribute and method body. A folder is the first part of a namespace below the game's
/// own (`ParkingGame.level.props` is `level`); the engine and the vehicle package count as one folder each.
public static class FolderUses
{
    /// What the root namespace is called in the map: the command line and the start-up beside Program.cs.
    public const string Top = "(top)";

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// Each folder of <paramref name="game"/> with the folders its types use, itself left out.
    public static SortedDictionary<string, SortedSet<string>> Of(Assembly game)
    {
        var map = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var type in game.GetTypes())
            if (FolderOf(type) is { } folder && !map.ContainsKey(folder)) map[folder] = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (user, used) in Uses(game)) map[FolderOf(user)!].Add(FolderOf(used)!);
        return map;
    }

    /// Every type of the game with each type of another folder that it uses.
    public static IEnumerable<(Type user, Type used)> Uses(Assembly game) =>
        from type in game.GetTypes()
        let folder = FolderOf(type)
        where folder is not null
        from other in TypesUsedBy(type).Distinct()
        let target = FolderOf(other)
        where target is not null && target != folder
        select (type, other);

    /// The folder a type's code lives in, or null for the platform's own types and the compiler's helpers.
    public static string? FolderOf(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        var ns = type.Namespace ?? "";
        if (ns == "Engine" || ns.StartsWith("Engine.", StringComparison.Ordinal)) return "Engine";
        if (ns == "Vehicle" || ns.StartsWith("Vehicle.", StringComparison.Ordinal)) return "Vehicle";
        if (ns == "ParkingGame") return Top;
        return ns.StartsWith("ParkingGame.", StringComparison.Ordinal) ? ns.Split('.')[1] : null;
    }

    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        var named = new List<Type?> { type.BaseType };
        named.AddRange(type.GetInterfaces());
        named.AddRange(type.GetCustomAttributesData().Select(a => a.AttributeType));
        foreach (var field in type.GetFields(Declared)) named.Add(field.FieldType);
        foreach (var property in type.GetProperties(Declared)) named.Add(property.PropertyType);
        foreach (var e in type.GetEvents(Declared)) named.Add(e.EventHandlerType);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo m) named.Add(m.ReturnType);
            named.AddRange(method.GetParameters().Select(p => p.ParameterType));
            named.AddRange(method.GetCustomAttributesData().Select(a => a.AttributeType));
            if (method.GetMethodBody() is { } body) named.AddRange(body.LocalVariables.Select(l => l.LocalType));
            named.AddRange(TypesInBody(method));
        }
        return named.OfType<Type>().SelectMany(Parts);
    }

    // An array, a reference or a generic type uses its element type and its type arguments as well.
    private static IEnumerable<Type> Parts(Type type)
    {
        yield return type;
        if (type.HasElementType) foreach (var t in Parts(type.GetElementType()!)) yield return t;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            foreach (var t in type.GetGenericArguments().SelectMany(Parts)) yield return t;
    }

    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        var typeArguments = method.DeclaringType!.GetGenericArguments();
        var methodArguments = method.IsGenericMethodDefinition ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                foreach (var t in TypesOf(member).OfType<Type>()) yield return t;
            }
            at += OperandSize(code, il, at);
        }
    }

    private static IEnumerable<Type?> TypesOf(MemberInfo? member) => member switch
    {
        Type t => [t],
        FieldInfo f => [f.DeclaringType, f.FieldType],
        MethodInfo m => [m.DeclaringType, m.ReturnType, .. m.GetParameters().Select(p => p.ParameterType), .. m.IsGenericMethod ? m.GetGenericArguments() : []],
        ConstructorInfo c => [c.DeclaringType],
        _ => [],
    };

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static readonly OpCode[] OneByte = new OpCode[0x100], TwoByte = new OpCode[0x100];

    static FolderUses()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var value = (ushort)code.Value;
            if (value < 0x100) OneByte[value] = code;
            else TwoByte[value & 0xFF] = code;
        }
    }
}
