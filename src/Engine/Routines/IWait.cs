namespace Arrowswap.Engine.Routines;

/// <summary>
/// Anything a routine can yield to wait on: the routine resumes in the first frame in which
/// <see cref="KeepWaiting"/> is false.
/// </summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
