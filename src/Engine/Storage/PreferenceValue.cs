using System.Globalization;

namespace Engine.Storage;

/// One stored preference: an integer or a string, never both.
public readonly record struct PreferenceValue
{
    private PreferenceValue(int intValue, string? stringValue)
    {
        this.IntValue = intValue;
        this.StringValue = stringValue;
    }

    public int IntValue { get; }

    /// The string held, or null when the value is an integer.
    public string? StringValue { get; }

    public bool IsString => StringValue is not null;

    public static PreferenceValue Of(int value) => new(value, null);

    public static PreferenceValue Of(string value) => new(0, value);

    /// The value as a script or a log shows it: an integer in decimal digits, a string as it is.
    public override string ToString() => StringValue ?? IntValue.ToString(CultureInfo.InvariantCulture);
}
