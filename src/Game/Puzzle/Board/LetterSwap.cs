using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// Exchanges two cells' letters, for the player's swaps and the power-ups' fixes alike; each cell that
/// becomes right plays the HUD's right-letter animation.
/// </summary>
internal sealed class LetterSwap(IBoardHud? hud)
{
    /// <summary>Whether the last swap put at least one letter right.</summary>
    public bool PutRight { get; private set; }

    /// <param name="cheer">Whether a letter put right plays the HUD's animation; a replay of a won level does without.</param>
    public void Swap(PlaceController place01, PlaceController place02, bool cheer = true)
    {
        // Drawing only: the letters are seen to travel, while the board holds its new letters at once.
        place01.GlideLetterFrom(place02.GameObject.Position);
        place02.GlideLetterFrom(place01.GameObject.Position);

        var letter01 = place01.nowchar;
        PutRight = false;
        if (place01.SetNowValue(place02.nowchar, true))
        {
            PutRight = true;
            Cheer(cheer);
        }

        if (place02.SetNowValue(letter01, true))
        {
            PutRight = true;
            Cheer(cheer);
        }

        if (PutRight)
        {
            place01.SetTrue();
            place02.SetTrue();
        }
        else
        {
            place01.UpdateState(true);
            place02.UpdateState(true);
        }
    }

    private void Cheer(bool cheer)
    {
        if (cheer)
        {
            hud?.True();
        }
    }
}
