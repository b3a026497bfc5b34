using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Effect;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Flow.Effect;

/// <summary>Puts the effect manager and its pools into a scene being built, before the state machine.</summary>
public static class EffectSetup
{
    /// <summary>How many copies of each effect are made up front; a further one is made when all are playing.</summary>
    public const int Stock = 2;

    public static EffectManager Add(Scene scene)
    {
        var root = scene.CreateObject(nameof(EffectManager));
        var fillBottle = FillBottleEffect.Build(scene, root);
        return root.AddBehaviour<EffectManager>(manager => manager.items =
        [
            new EffectManager.Item
            {
                name = nameof(SpecialData.Particle.FillBottle),
                pool = new ObjectPool<EffectController> { template = fillBottle, parent = root, lengthItems = Stock },
            },
        ]);
    }
}
