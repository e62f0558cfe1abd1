namespace BeatTown.Platform;

public enum StoreKind { Int, Float, Text }

/// <summary>One stored value; it keeps its form, so a float reads back as a float and never as an integer.</summary>
public readonly struct StoreValue
{
    public readonly StoreKind kind;
    public readonly int intValue;
    public readonly float floatValue;
    public readonly string? textValue;

    StoreValue(StoreKind kind, int i, float f, string? s) { this.kind = kind; intValue = i; floatValue = f; textValue = s; }

    public static StoreValue Of(int v) => new(StoreKind.Int, v, 0f, null);
    public static StoreValue Of(float v) => new(StoreKind.Float, 0, v, null);
    public static StoreValue Of(string v) => new(StoreKind.Text, 0, 0f, v);
}
