using System.Runtime.CompilerServices;

namespace Engine.Input;

/// Compares the values of an int-based enum by their numbers. The default comparer boxes both values on each
/// look-up in precompiled code, and the keys and buttons held are looked up many times a frame.
internal sealed class EnumNumberComparer<T> : IEqualityComparer<T> where T : struct, Enum
{
    public static readonly EnumNumberComparer<T> Instance = Unsafe.SizeOf<T>() == sizeof(int)
        ? new EnumNumberComparer<T>()
        : throw new NotSupportedException($"{typeof(T).Name} is not an int-based enum.");

    public bool Equals(T x, T y) => Unsafe.As<T, int>(ref x) == Unsafe.As<T, int>(ref y);

    public int GetHashCode(T value) => Unsafe.As<T, int>(ref value);
}
