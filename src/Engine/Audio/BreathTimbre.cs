namespace Arrowswap.Engine.Audio;

/// <summary>
/// The colour of a <see cref="BreathVoice"/>: its overtones against the fundamental, the breath noise
/// that rides on it, and the depth of its vibrato.
/// </summary>
public readonly record struct BreathTimbre(float Second, float Third, float Fourth, float Breath, float VibratoCents);
