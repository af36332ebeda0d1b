namespace MotoCourier.Engine.Core;

/// <summary>The outcome of reading a JSON record: the value, or why there is none.</summary>
public readonly struct JsonResult<T>
{
    private JsonResult(T? value, string error, bool isNull = false)
    {
        Value = value;
        Error = error;
        IsNull = isNull;
    }

    /// <summary>True when the text was read into <see cref="Value"/>.</summary>
    public bool Ok => Error.Length == 0;

    /// <summary>The value read; the type's default when not <see cref="Ok"/>.</summary>
    public T? Value { get; }

    /// <summary>Why the text could not be read; empty when <see cref="Ok"/>.</summary>
    public string Error { get; }

    /// <summary>The text was the JSON literal null: well-formed, with no record in it (not <see cref="Ok"/>, and not broken).</summary>
    public bool IsNull { get; }

    internal static JsonResult<T> Success(T value) => new(value, string.Empty);

    internal static JsonResult<T> Failure(string error) => new(default, error);

    internal static JsonResult<T> Null(string error) => new(default, error, isNull: true);
}
