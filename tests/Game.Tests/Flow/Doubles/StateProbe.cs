using Arrowswap.Game.Flow;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A state listener that writes "name:state" to a shared journal, then reacts as told.</summary>
internal sealed class StateProbe : StateBase
{
    public List<string> Journal { get; set; } = [];

    public Action<GameManager.State>? React { get; set; }

    public int Inits { get; private set; }

    public override void UpdateAction(GameManager.State state)
    {
        Journal.Add($"{GameObject.Name}:{state}");
        base.UpdateAction(state);
        React?.Invoke(state);
    }

    public override void Init() => Inits++;
}
