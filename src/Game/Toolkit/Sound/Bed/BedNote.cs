namespace Arrowswap.Game.Toolkit.Sound.Bed;

/// <summary>The two voices of the music: a struck santur string and a blown ney.</summary>
internal enum BedVoice
{
    Santur,
    Ney,
}

/// <summary>
/// One note the music will play, its times in samples from the start of the music.
/// </summary>
/// <param name="Degree">The pitch, as a degree of <see cref="ShurMode"/> counted from D4.</param>
/// <param name="Length">How long it sounds before it is let go: a santur string is damped, a ney breath fades.</param>
/// <param name="TremoloEvery">Santur: restrike every so many samples while the note lasts; 0 for a single strike.</param>
/// <param name="Slurred">Ney: carried on from the note before in the same breath.</param>
/// <param name="SlideCents">Ney: how far below the note a fresh breath starts and slides up from; on a
/// slurred note, any slide makes the glide from the note before a slow one.</param>
internal readonly record struct BedNote(long Start, BedVoice Voice, int Degree, float Velocity, int Length, int TremoloEvery = 0, bool Slurred = false, float SlideCents = 0f)
{
    public float Frequency => ShurMode.Frequency(Degree);
}

/// <summary>
/// A phrase as planned: where its drone swell begins, where the next phrase may begin after its rest,
/// which written phrase it plays and in which round of the bed.
/// </summary>
internal readonly record struct BedPhrase(int Round, int Index, long Start, long End, float DroneLevel, bool DroneFifth);
