using System.Diagnostics.CodeAnalysis;

namespace Arrowswap.Engine.Prefs;

/// <summary>The type a preference was stored with; a read with another type answers its default.</summary>
[SuppressMessage("Naming", "CA1720", Justification = "Named after the IPreferences calls that store each kind.")]
public enum PreferenceKind
{
    Int,
    Float,
    String,
}
