// Engines register themselves as the running one, class-wide; tests that build them take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace Arrowswap.Engine.Tests;
