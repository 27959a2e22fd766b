namespace Storeys.Engine;

/// <summary>The type a key holds; the numbers are what the store file records.</summary>
internal enum StoredKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One typed value of a store; the getters answer only for the type the key holds.</summary>
internal readonly struct StoredValue
{
    private readonly int _number;
    private readonly string? _text;

    private StoredValue(StoredKind kind, int number, string? text)
    {
        Kind = kind;
        _number = number;
        _text = text;
    }

    public StoredKind Kind { get; }

    /// <summary>The int, or the float's bit pattern, so floats keep every bit (NaN, negative zero) in the file.</summary>
    public int Number => _number;

    public string Text => _text ?? string.Empty;

    public static StoredValue FromInt(int value) => new(StoredKind.Int, value, null);

    public static StoredValue FromFloat(float value) => new(StoredKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue FromFloatBits(int bits) => new(StoredKind.Float, bits, null);

    public static StoredValue FromString(string value) => new(StoredKind.String, 0, value);

    public int IntOr(int defaultValue) => Kind == StoredKind.Int ? _number : defaultValue;

    public float FloatOr(float defaultValue) => Kind == StoredKind.Float ? BitConverter.Int32BitsToSingle(_number) : defaultValue;

    public string StringOr(string defaultValue) => Kind == StoredKind.String ? Text : defaultValue;
}
