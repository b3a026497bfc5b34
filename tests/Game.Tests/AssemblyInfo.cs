// The game's registries and singletons are class-wide, like the engine's running instance: tests that
// build scenes take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace Arrowswap.Game.Tests;
