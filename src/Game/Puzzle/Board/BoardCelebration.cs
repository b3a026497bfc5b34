using System.Collections;
using System.Numerics;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Effect;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The short celebration of a solved board, over in the time the win page waits before it comes in:
/// as the last letter lands the effect pool's burst goes off on it, and a wave of pops runs from
/// there over every letter cell.
/// </summary>
public sealed class BoardCelebration : Behaviour
{
    /// <summary>Seconds the wave takes from the last letter to the farthest cell.</summary>
    public float spread = 0.25f;

    /// <summary>Plays over <paramref name="cells"/>, from the one whose letter is still on its way, else from their middle.</summary>
    public void Play(IReadOnlyList<PlaceController> cells)
    {
        if (cells.Count == 0)
        {
            return;
        }

        var from = cells.FirstOrDefault(cell => cell.LetterInFlight)?.GameObject.Position
            ?? cells.Aggregate(Vector3.Zero, (sum, cell) => sum + cell.GameObject.Position) / cells.Count;
        var farthest = cells.Max(cell => Vector3.Distance(cell.GameObject.Position, from));
        foreach (var cell in cells)
        {
            var reach = farthest > 0f ? Vector3.Distance(cell.GameObject.Position, from) / farthest : 0f;
            cell.Cheer(CellMotions.GlideSeconds + (spread * reach));
        }

        StartRoutine(Burst(new Vector2(from.X, from.Y)));
    }

    private IEnumerator Burst(Vector2 at)
    {
        yield return Wait.Seconds(CellMotions.GlideSeconds);
        if (GameManager.effect is EffectManager effects)
        {
            effects.Show(SpecialData.Particle.FillBottle, at);
        }
        else
        {
            Log.Info("The effect slot is empty: the solved board's burst is not shown.");
        }
    }
}
