// The render and play commands each run a game, and the engine's running instance is class-wide:
// their tests take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace Arrowswap.Tools.Tests;
