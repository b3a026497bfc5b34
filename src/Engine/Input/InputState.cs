using System.Numerics;

namespace Arrowswap.Engine.Input;

/// <summary>
/// Pointer, touches and keys as the game reads them during a frame. A host (the window, a script,
/// a test) feeds raw state between frames; edges (down, up) and key repeats are worked out when a frame begins.
/// </summary>
public sealed class InputState
{
    /// <summary>Real seconds a key is held before it starts to repeat.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Real seconds between two repeats of a held key.</summary>
    public const float RepeatInterval = 0.08f;

    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] buttonsHeld = new bool[ButtonCount];
    private readonly bool[] buttonsFed = new bool[ButtonCount];
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsUp = new bool[ButtonCount];
    private readonly bool[] buttonPressedSinceFrame = new bool[ButtonCount];
    private readonly bool[] buttonReleasedSinceFrame = new bool[ButtonCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysFed = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
    private readonly bool[] keysRepeated = new bool[KeyCount];
    private readonly bool[] keyPressedSinceFrame = new bool[KeyCount];
    private readonly bool[] keyReleasedSinceFrame = new bool[KeyCount];
    private readonly float[] keysHeldFor = new float[KeyCount];
    private readonly List<Touch> touches = [];
    private readonly List<Touch> fedTouches = [];
    private Vector2 fedPointer;
    private float fedWheel;

    /// <summary>
    /// While true the game sees no presses, keys, touches or wheel, as while its window is away; what is
    /// held meanwhile is followed, so nothing held across the end counts as a new press.
    /// </summary>
    public bool Ignored { get; set; }

    /// <summary>Pointer position in screen units (origin bottom left, y up).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Scroll wheel movement this frame; positive away from the player.</summary>
    public float Wheel { get; private set; }

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>0 primary, 1 secondary, 2 middle.</summary>
    public bool GetPointerButton(int button) => IsButton(button) && buttonsHeld[button];

    public bool GetPointerButtonDown(int button) => IsButton(button) && buttonsDown[button];

    public bool GetPointerButtonUp(int button) => IsButton(button) && buttonsUp[button];

    public bool GetKey(Key key) => !Ignored && keysHeld[(int)key];

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    public bool GetKeyUp(Key key) => keysUp[(int)key];

    /// <summary>
    /// The key went down this frame, or it is held and repeats this frame, as a held key repeats in a
    /// text field: first after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/>, in real time.
    /// </summary>
    public bool GetKeyPressed(Key key) => keysDown[(int)key] || keysRepeated[(int)key];

    public bool AnyKeyDown()
    {
        foreach (var down in keysDown)
        {
            if (down)
            {
                return true;
            }
        }

        return false;
    }

    public void FeedPointer(Vector2 position) => fedPointer = position;

    /// <summary>Holds or releases a pointer button; a press and release between two frames both count.</summary>
    public void FeedButton(int button, bool held)
    {
        if (!IsButton(button))
        {
            return;
        }

        if (held && !buttonsFed[button])
        {
            buttonPressedSinceFrame[button] = true;
        }
        else if (!held && buttonsFed[button])
        {
            buttonReleasedSinceFrame[button] = true;
        }

        buttonsFed[button] = held;
    }

    public void FeedWheel(float amount) => fedWheel += amount;

    /// <summary>Holds or releases a key; a press and release between two frames still counts as a press.</summary>
    public void FeedKey(Key key, bool held)
    {
        if (held && !keysFed[(int)key])
        {
            keyPressedSinceFrame[(int)key] = true;
        }
        else if (!held && keysFed[(int)key])
        {
            keyReleasedSinceFrame[(int)key] = true;
        }

        keysFed[(int)key] = held;
    }

    /// <summary>A press and release of the key before the coming frame: it is down in that frame alone.</summary>
    public void PressKey(Key key)
    {
        FeedKey(key, true);
        FeedKey(key, false);
    }

    /// <summary>Replaces the touches reported next frame.</summary>
    public void FeedTouches(ReadOnlySpan<Touch> current)
    {
        fedTouches.Clear();
        foreach (var touch in current)
        {
            fedTouches.Add(touch);
        }
    }

    /// <param name="realDelta">Real seconds since the last frame, which key repeats count in.</param>
    internal void BeginFrame(float realDelta)
    {
        PointerPosition = fedPointer;
        Wheel = fedWheel;
        fedWheel = 0f;
        for (var b = 0; b < ButtonCount; b++)
        {
            buttonsDown[b] = buttonPressedSinceFrame[b];
            buttonsUp[b] = buttonReleasedSinceFrame[b];
            buttonsHeld[b] = buttonsFed[b] || buttonsDown[b];
            buttonPressedSinceFrame[b] = false;
            buttonReleasedSinceFrame[b] = false;
        }

        for (var k = 0; k < KeyCount; k++)
        {
            keysDown[k] = keyPressedSinceFrame[k];
            keysUp[k] = keyReleasedSinceFrame[k];
            keysHeld[k] = keysFed[k] || keysDown[k];
            keyPressedSinceFrame[k] = false;
            keyReleasedSinceFrame[k] = false;
            keysRepeated[k] = !keysDown[k] && keysHeld[k] && Repeats(ref keysHeldFor[k], realDelta);
            keysHeldFor[k] = keysDown[k] || !keysHeld[k] ? 0f : keysHeldFor[k];
        }

        touches.Clear();
        touches.AddRange(fedTouches);
        if (Ignored)
        {
            Ignore();
        }

        // A touch that ended is reported once.
        fedTouches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < fedTouches.Count; i++)
        {
            fedTouches[i] = fedTouches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
    }

    private void Ignore()
    {
        Wheel = 0f;
        touches.Clear();
        Array.Clear(buttonsHeld);
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        Array.Clear(keysRepeated);
    }

    /// <summary>Counts a held key's time on; true when a repeat falls within this frame.</summary>
    private static bool Repeats(ref float heldFor, float realDelta)
    {
        var before = heldFor;
        heldFor += Math.Max(realDelta, 0f);
        return RepeatsBy(heldFor) > RepeatsBy(before);
    }

    private static int RepeatsBy(float heldFor) => heldFor < RepeatDelay ? 0 : 1 + (int)((heldFor - RepeatDelay) / RepeatInterval);

    private static bool IsButton(int button) => button is >= 0 and < ButtonCount;
}
