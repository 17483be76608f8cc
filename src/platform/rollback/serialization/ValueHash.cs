namespace Lumora.Rollback;

/// <summary>Hash codes that are the same in every process. They box, so a tick has no use for them.</summary>
public static class ValueHash
{
    /// <summary>A structure gives its fields in the ordinal order of their names, an event as they are declared.</summary>
    public static int Of<T>(params ReadOnlySpan<object> fields)
    {
        int hash = Seed<T>();
        foreach (var field in fields)
            hash = hash * 31 + field.GetHashCode();
        return hash;
    }

    /// <summary>A constant of the type, so that equal fields in different types hash apart.</summary>
    public static int Seed<T>() => (int)AssetDatabase.IdOf(typeof(T).Name);
}
