namespace Hoofbeat.Engine.Storage;

public enum StoredKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One value of the store with the type it was written as.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, "");

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, "");

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0f, value);
}
