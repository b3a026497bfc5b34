using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>Joins the save broadcast when it starts, as the energy system does, and counts its saves in the preferences store.</summary>
internal sealed class CountingSaver : Behaviour
{
    public const string Key = "saves";

    protected override void OnStart() => GameManager.saveAction.Add(Save);

    private void Save()
    {
        Engine.Prefs.SetInt(Key, Engine.Prefs.GetInt(Key) + 1);
        Log.Info("saver saved");
    }
}
