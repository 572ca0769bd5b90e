using System.Diagnostics.CodeAnalysis;

namespace Bingo.Wire.Backend;

/// <summary>How a call ended: with an answer or with an error, never both.</summary>
public sealed class BackendResult<T> where T : class
{
    public BackendResult(T value) => Value = value;

    public BackendResult(BackendError error) => Error = error;

    public T? Value { get; }

    public BackendError? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Error is null;
}
