namespace Lumora.Engine;

/// <summary>The template of whatever the given function builds.</summary>
public sealed class Template<T>(Func<T> build) : ITemplate<T>
    where T : class
{
    public T Prototype => field ??= build();

    public T Instantiate() => build();

    public override string ToString() => typeof(T).Name;
}
