namespace Arrowswap.Engine.Audio;

/// <summary>
/// A sound made while it plays, so a long piece never sits in memory whole. Each read writes the next
/// stretch, so reading in pieces of any size gives the same samples as reading at once.
/// </summary>
public interface ISampleStream
{
    /// <summary>Writes the next <c>samples.Length</c> mono samples, each in [-1, 1].</summary>
    void Read(Span<float> samples);
}
