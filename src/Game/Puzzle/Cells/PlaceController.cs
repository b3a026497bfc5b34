using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Physics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Toolkit.Effect;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>
/// The view of one grid cell, taken from the board's pool: a letter cell with the letter it shows now,
/// a clue cell with one or two clues and their arrows, or a blank. Only a wrong letter cell can be
/// picked; once right it stays right for the rest of the level.
/// </summary>
public sealed class PlaceController : Behaviour, ObjectPoolInterface
{
    public GamePlay.Cell? cell;

    public string nowchar = "";

    public BoxCollider2D? box;

    /// <summary>The cell's face, coloured by its kind.</summary>
    public SpriteRenderer? face;

    public Color letterFaceClr = Color.White;

    public Color clueFaceClr = Color.FromHex("#DDE8F0");

    public Color blankFaceClr = Color.FromHex("#C9C2B4");

    public GameObject? selectedObj;

    /// <summary>The selection's parts, faded in each time it shows.</summary>
    public LookTween[] selectedParts = [];

    public GameObject? trueObj;

    public GameObject? falseObj;

    /// <summary>The parts that pop when the cell takes its right letter.</summary>
    public LookTween[] poppedParts = [];

    /// <summary>The right mark's parts among them, out of sight until a letter on its way lands.</summary>
    public LookTween[] rightParts = [];

    /// <summary>Carries the letter across from the cell it came from; only the drawing moves.</summary>
    public LookTween? letterGlide;

    /// <summary>The sparkle a right letter lands with.</summary>
    public EffectController? sparkle;

    public GameObject? charRoot;

    public TextLabel? char_txt;

    public Color normalClr = Color.FromHex("#1F2933");

    public Color SelectClr = Color.FromHex("#1F2933");

    /// <summary>The letter's colour over the right mark.</summary>
    public Color rightClr = Color.White;

    public GameObject? q1Root;

    public TextLabel? q1_txt;

    public GameObject? q1_down;

    public GameObject? q1_left;

    public GameObject? q1_leftDonw;

    public GameObject? q1_downLeft;

    public GameObject? q1_rigthDown;

    public GameObject? q1_upLeft;

    public GameObject? q2Root;

    public TextLabel? q2_01_txt;

    public GameObject? q2_01_left;

    public GameObject? q2_01_upLeft;

    public GameObject? q2_01_rigthDown;

    public GameObject? q2_01_leftDonw;

    public TextLabel? q2_02_txt;

    public GameObject? q2_02_left;

    public GameObject? q2_02_down;

    public GameObject? q2_02_downLeft;

    public GameObject? q2_02_rigthDown;

    public GameObject? q2_02_leftDonw;

    // A letter is on its way in: its colour and what it lands with wait for it.
    private bool landing;
    private bool popOnLanding;

    /// <summary>The letter shown is the cell's own; never for a cell that is not a letter cell.</summary>
    public bool isTrue => cell is { type: GamePlay.Type.a } letterCell && string.Equals(letterCell.Letter, nowchar, StringComparison.Ordinal);

    /// <summary>The clue texts the view shows: one for a single clue, two for a cell of two.</summary>
    public IEnumerable<TextLabel> ShownClues => (cell?.type switch
    {
        GamePlay.Type.q1 => [q1_txt],
        GamePlay.Type.q2 => [q2_01_txt, q2_02_txt],
        _ => Array.Empty<TextLabel?>(),
    }).OfType<TextLabel>();

    /// <summary>Whether the letter shown is still travelling in from the cell it came from.</summary>
    public bool LetterInFlight => letterGlide is { IsPlaying: true };

    private bool IsLetterCell => cell is { type: GamePlay.Type.a };

    private GameObject?[] SingleClueMarkers => [q1_down, q1_left, q1_leftDonw, q1_downLeft, q1_rigthDown, q1_upLeft];

    private GameObject?[] UpperClueMarkers => [q2_01_left, q2_01_upLeft, q2_01_rigthDown, q2_01_leftDonw];

    private GameObject?[] LowerClueMarkers => [q2_02_left, q2_02_down, q2_02_downLeft, q2_02_rigthDown, q2_02_leftDonw];

    /// <summary>Shows <paramref name="_cell"/> at a point of the plane, with no letter dealt yet.</summary>
    public void Init(GamePlay.Cell _cell, Vector2 _position)
    {
        // Off and on again restarts the effects of a view reused from the pool (a free view is already
        // off). It is set up while off and shown last, so only the parts it shows wake up, and once.
        GameObject.SetActive(false);

        // A view reused from the pool may still hold the wrong mark of its last level; showing it again
        // would flash a wrong swap on a cell of the new board.
        falseObj?.SetActive(false);
        sparkle?.Hide();
        landing = false;
        popOnLanding = false;

        cell = _cell;
        nowchar = "";
        SetColliderOn(false);
        GameObject.Position = new Vector3(_position, 0f);

        var type = _cell.type;
        charRoot?.SetActive(type == GamePlay.Type.a);
        q1Root?.SetActive(type == GamePlay.Type.q1);
        q2Root?.SetActive(type == GamePlay.Type.q2);
        switch (type)
        {
            case GamePlay.Type.q1:
                SetText(q1_txt, _cell.q1?.Q);
                break;
            case GamePlay.Type.q2:
                SetText(q2_01_txt, _cell.q2?.TopQ);
                SetText(q2_02_txt, _cell.q2?.BottomQ);
                break;
            case GamePlay.Type.a:
                SetText(char_txt, _cell.Letter);
                break;
        }

        SetFace(type);
        UpdateShower();
        UpdateState(false);
        Select(false);
        SetColliderOn(true);
        GameObject.SetActive(true);
    }

    /// <summary>Shows a new letter; with <paramref name="showTrue"/> a letter that is now right pops.</summary>
    public bool SetNowValue(string letter, bool showTrue)
    {
        nowchar = letter;
        SetText(char_txt, letter);
        if (!showTrue)
        {
            UpdateState(false);
        }
        else if (isTrue && landing)
        {
            popOnLanding = true;
            foreach (var part in rightParts)
            {
                part.Play(CellMotions.Unseen, CellMotions.AwaitSeconds);
            }
        }
        else if (isTrue)
        {
            Pop();
        }

        return isTrue;
    }

    /// <summary>Shows the letter just taken travelling in from <paramref name="from"/>, a point of the plane; what it lands with waits for it.</summary>
    public void GlideLetterFrom(Vector3 from)
    {
        if (letterGlide is null)
        {
            return;
        }

        var offset = from - GameObject.Position;
        letterGlide.Play(CellMotions.Glide(new Vector2(offset.X, offset.Y)), CellMotions.GlideSeconds);
        landing = true;
        ColourLetter();
    }

    /// <summary>Pops <paramref name="wait"/> seconds from now, as a wave passes over the board; a letter on its way pops as it lands instead.</summary>
    public void Cheer(float wait)
    {
        if (landing)
        {
            return;
        }

        foreach (var part in poppedParts)
        {
            part.Play(CellMotions.After(wait, CellMotions.PopSeconds, CellMotions.Pop), wait + CellMotions.PopSeconds);
        }
    }

    public void SetTrue()
    {
        if (isTrue)
        {
            ShowRight(true);
        }
    }

    /// <summary>Refreshes the right mark; with <paramref name="startSet"/> the wrong effect is also set, and replays on a wrong letter.</summary>
    public void UpdateState(bool startSet)
    {
        if (!IsLetterCell)
        {
            ShowRight(false);
            falseObj?.SetActive(false);
            return;
        }

        var right = isTrue;
        ShowRight(right);
        if (startSet)
        {
            falseObj?.SetActive(false);
            if (!right)
            {
                falseObj?.SetActive(true);
            }
        }
    }

    /// <summary>Shows the marker of each clue's arrow code; a code with no marker shows no arrow.</summary>
    public void UpdateShower()
    {
        switch (cell?.type)
        {
            case GamePlay.Type.q1:
                FitBeside(q1_txt, ShowMarker(SingleClueMarkers, cell.q1?.Dir));
                break;
            case GamePlay.Type.q2:
                FitBeside(q2_01_txt, ShowMarker(UpperClueMarkers, cell.q2?.TopDir));
                FitBeside(q2_02_txt, ShowMarker(LowerClueMarkers, cell.q2?.BottomDir));
                break;
        }
    }

    public void Select(bool state)
    {
        selectedObj?.SetActive(state);
        if (state)
        {
            foreach (var part in selectedParts)
            {
                part.Play(CellMotions.FadeIn, CellMotions.SelectSeconds);
            }
        }

        ColourLetter();
    }

    /// <summary>True only for a wrong letter cell whose touch area holds the world point.</summary>
    public bool OverlabPoint(Vector2 point) => IsLetterCell && !isTrue && box is not null && box.OverlapPoint(point);

    public bool GetState() => GameObject.ActiveSelf;

    protected override void OnFrame()
    {
        if (!landing || LetterInFlight)
        {
            return;
        }

        landing = false;
        ColourLetter();
        if (popOnLanding)
        {
            popOnLanding = false;
            Pop();
        }
    }

    public void Hide() => GameObject.SetActive(false);

    private static void SetText(TextLabel? label, string? text)
    {
        if (label is not null)
        {
            label.Text = text ?? "";
        }
    }

    /// <summary>Shows the marker named <paramref name="code"/> and hides the others; the one shown, or none.</summary>
    private static GameObject? ShowMarker(GameObject?[] markers, string? code)
    {
        GameObject? shown = null;
        foreach (var marker in markers)
        {
            var match = marker?.Name == code;
            marker?.SetActive(match);
            shown = match ? marker : shown;
        }

        return shown;
    }

    // The clue's text keeps clear of its arrow.
    private static void FitBeside(TextLabel? label, GameObject? arrow) => label?.GameObject.GetBehaviour<ClueBox>()?.Beside(arrow);

    private void SetColliderOn(bool on)
    {
        if (box is not null)
        {
            box.Enabled = on;
        }
    }

    private void SetFace(GamePlay.Type type)
    {
        if (face?.Sprite is { } sprite)
        {
            var fill = type switch
            {
                GamePlay.Type.a => letterFaceClr,
                GamePlay.Type.b => blankFaceClr,
                _ => clueFaceClr,
            };
            face.Sprite = sprite with { Fill = fill };
        }
    }

    private void ShowRight(bool on)
    {
        trueObj?.SetActive(on);
        ColourLetter();
    }

    /// <summary>
    /// The selection's colour while selected, the right colour over the right mark, else the normal one; a
    /// letter on its way keeps the normal colour, which reads over every cell it crosses.
    /// </summary>
    private void ColourLetter()
    {
        if (char_txt is not null)
        {
            char_txt.Color = selectedObj is { ActiveSelf: true } ? SelectClr : trueObj is { ActiveSelf: true } && !landing ? rightClr : normalClr;
        }
    }

    private void Pop()
    {
        foreach (var part in poppedParts)
        {
            part.Play(CellMotions.Pop, CellMotions.PopSeconds);
        }

        sparkle?.Show(new Vector2(GameObject.Position.X, GameObject.Position.Y));
    }
}
