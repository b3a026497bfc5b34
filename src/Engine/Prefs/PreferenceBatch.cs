namespace Arrowswap.Engine.Prefs;

/// <summary>
/// Writes that stand or fall together: gathered here, in order, and stored by
/// <see cref="IPreferences.Commit"/> as one transaction, so a crash at any moment leaves all of them or none.
/// A later write to a key in the same batch wins over an earlier one.
/// </summary>
public sealed class PreferenceBatch
{
    private readonly List<PreferenceWrite> writes = [];

    /// <summary>The writes in the order they were added.</summary>
    public IReadOnlyList<PreferenceWrite> Writes => writes;

    public bool IsEmpty => writes.Count == 0;

    public PreferenceBatch SetInt(string key, int value) => Add(new PreferenceWrite(key, PreferenceKind.Int, value));

    public PreferenceBatch SetFloat(string key, float value) => Add(new PreferenceWrite(key, PreferenceKind.Float, value));

    public PreferenceBatch SetString(string key, string value) => Add(new PreferenceWrite(key, PreferenceKind.String, value));

    public PreferenceBatch DeleteKey(string key) => Add(new PreferenceWrite(key, Kind: null, Value: null));

    /// <summary>The first write the store would refuse (a missing key or text, a float that is not finite), or none.</summary>
    public string? Problem()
    {
        foreach (var write in writes)
        {
            if (write.Key is null)
            {
                return "a write has no key";
            }

            if (write.Kind is not null && write.Value is null)
            {
                return $"\"{write.Key}\" has no value";
            }

            if (write.Value is float number && !float.IsFinite(number))
            {
                return $"\"{write.Key}\" would hold {number}, and only finite numbers are kept";
            }
        }

        return null;
    }

    private PreferenceBatch Add(PreferenceWrite write)
    {
        writes.Add(write);
        return this;
    }
}

/// <summary>One write of a batch: a value of its kind under its key, or, with no kind, the key's deletion.</summary>
public readonly record struct PreferenceWrite(string Key, PreferenceKind? Kind, object? Value)
{
    public bool IsDelete => Kind is null;
}
