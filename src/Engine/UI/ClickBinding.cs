using System.Globalization;
using Engine.Scenes;

namespace Engine.UI;

/// What a button calls, as data: the label reads back as "operation(argument)", like "open(7)".
public sealed record ClickBinding(string Label, Action Action)
{
    public string Operation => Label[..Label.IndexOf('(')];

    /// A binding of a parameterless operation, labelled with its method's name.
    public static ClickBinding Of(Action operation) => new($"{operation.Method.Name}()", operation);

    /// A binding of an operation with one argument, labelled with its method's name and the argument.
    public static ClickBinding Of<T>(Action<T> operation, T argument) =>
        new($"{operation.Method.Name}({Format(argument)})", () => operation(argument));

    private static string Format<T>(T argument) => argument switch
    {
        null => "",
        GameObject o => o.Name,
        Component c => c.Name,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? "",
    };
}
