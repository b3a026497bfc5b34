using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A board that knows whether a level is being played and lists what the HUD asked of it.</summary>
internal sealed class FakeBoard : IBoard
{
    public bool Playing { get; set; } = true;

    public List<string> Calls { get; } = [];

    public void StopPlaying() => Playing = false;

    public void MouseDown() => Calls.Add(nameof(MouseDown));

    public void MouseUp() => Calls.Add(nameof(MouseUp));

    public bool CancelSelection()
    {
        Calls.Add(nameof(CancelSelection));
        return false;
    }

    public void PowerUp_01() => Calls.Add(nameof(PowerUp_01));

    public void ShowSelected_P2() => Calls.Add(nameof(ShowSelected_P2));

    public int SwapsMade { get; set; }

    public int Par { get; set; }

    public void ReplayBest(Action done)
    {
        Calls.Add(nameof(ReplayBest));
        done();
    }
}
