using System.Numerics;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Effect;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Flow.Effect;

/// <summary>
/// The pools of the game's one-shot effects, one per <see cref="SpecialData.Particle"/> type. It sets
/// itself up when the game state machine broadcasts <see cref="GameManager.State.Init"/>, and fills the
/// machine's effect slot then. Being one of the machine's listeners, it stands with the machine; the
/// effects themselves are the toolkit's.
/// </summary>
public sealed class EffectManager : StateBase
{
    /// <summary>By effect type.</summary>
    public Item[] items = [];

    // Which pools have been made; a pool without a template is refused at set-up.
    private bool[] ready = [];

    /// <summary>One effect type: its name and the pool of its copies.</summary>
    public sealed class Item
    {
        public string name = "";

        public ObjectPool<EffectController> pool = new();
    }

    // The state machine's default reaction calls this on Init, and only then.
    public override void Init()
    {
        GameManager.effect = this;
        ready = new bool[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].pool.template is null)
            {
                Log.Error($"Effect '{items[i].name}' has no template; it is never shown.");
                continue;
            }

            items[i].pool.Init();
            ready[i] = true;
        }
    }

    public void Show(SpecialData.Particle _type, Vector2 _pos) => PoolOf(_type)?.EmptyObject.Show(_pos);

    public void ShowAnimator(SpecialData.Particle _type, Vector3 _pos, string _value, float _scale) =>
        PoolOf(_type)?.EmptyObject.ShowAnimator(_pos, _value, _scale);

    private ObjectPool<EffectController>? PoolOf(SpecialData.Particle type)
    {
        var index = (int)type;
        if (index >= 0 && index < ready.Length && ready[index])
        {
            return items[index].pool;
        }

        Log.Warning($"Effect {type} is not set up; it is not shown.");
        return null;
    }
}
