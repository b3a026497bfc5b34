using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Energy;

/// <summary>Puts the energy hearts into the scene: the system and, on the screen that shows them, the heart counter.</summary>
public static class EnergySetup
{
    /// <summary>
    /// The energy system over the hearts of <paramref name="settings"/>, with <paramref name="page"/> as its
    /// refill page and the heart counter at <paramref name="counterAt"/> on <paramref name="screen"/>, where
    /// the system stands too, so hearts that fly with no counter on screen fly there. None when the
    /// currency table has no hearts: then nothing asks for a heart.
    /// </summary>
    public static EnergySystem? Add(Scene scene, EnergySettings settings, CurrencyData currencies, IShowable page, GameObject screen, Vector2 counterAt)
    {
        if (settings.Hearts(currencies, scene.Engine.Log) is not { } hearts)
        {
            return null;
        }

        var counter = HeartCounter.Build(screen, counterAt, hearts);
        var system = scene.CreateObject(nameof(EnergySystem));
        system.Position = counter.GameObject.Position;
        return system.AddBehaviour<EnergySystem>(e =>
        {
            e.type = hearts;
            e.capecity = settings.capecity;
            e.timeFillHeart = settings.timeFillHeart;
            e.panel = page;
            e.openPanel = counter;
        });
    }
}
