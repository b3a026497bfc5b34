using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Toolkit.Effect;

/// <summary>
/// One pooled one-shot effect, a burst or a floating text. It frees itself <see cref="time"/> seconds
/// of game time after each show, counted in fixed steps, so it waits while the game is stopped.
/// </summary>
public sealed class EffectController : Behaviour, ObjectPoolInterface
{
    /// <summary>Lifetime in seconds after each show.</summary>
    public float time = 3f;

    public ParticleBurst? particle;

    /// <summary>The text effect writes to <see cref="txt3D"/> instead of <see cref="txt"/>.</summary>
    public bool isTxt3D;

    /// <summary>A label on a canvas.</summary>
    public TextLabel? txt;

    /// <summary>A label in the world.</summary>
    public TextLabel? txt3D;

    /// <summary>Plays by itself; code never drives it.</summary>
    public Animator? animator;

    private float cash;

    /// <summary>Shows the effect at a point of the plane and starts its burst.</summary>
    public void Show(Vector2 _pos)
    {
        GameObject.SetActive(true);
        particle?.Play();
        GameObject.Position = new Vector3(_pos, 0f);
        cash = time;
    }

    /// <summary>Shows the effect at a point with a text, the whole effect scaled by <paramref name="_scale"/>.</summary>
    public void ShowAnimator(Vector3 _pos, string _value, float _scale)
    {
        GameObject.SetActive(true);
        GameObject.Position = _pos;
        cash = time;
        if ((isTxt3D ? txt3D : txt) is { } label)
        {
            label.Text = _value;
        }
        else
        {
            Log.Warning($"Effect '{GameObject.Name}' has no {(isTxt3D ? nameof(txt3D) : nameof(txt))} label; the text '{_value}' is not shown.");
        }

        GameObject.LocalScale = new Vector3(_scale);
    }

    public bool GetState() => GameObject.ActiveSelf;

    public void Hide() => GameObject.SetActive(false);

    protected override void OnFixedStep()
    {
        cash -= Time.FixedDeltaTime;
        if (cash < 0f)
        {
            Hide();
        }
    }
}
