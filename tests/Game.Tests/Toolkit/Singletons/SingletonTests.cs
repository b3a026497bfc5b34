/*
 * Exercises the registration behind Singleton through small behaviours put into a test scene. Each
 * test builds its objects in the GameHost callback or adds them later, runs frames so that
 * creation and destruction take effect, and then reads Instance, IsDestroyed and the error log.
 * The registration is static and belongs to the class, so the order of lookups, creations and
 * hosts decides each result.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Singletons;

namespace Arrowswap.Game.Tests.Toolkit.Singletons;

public class SingletonTests
{
    /// <summary>
    /// Compared as the whole content of the error log, so a test fails on a missing refusal, a
    /// repeated one or an unrelated error.
    /// </summary>
    private const string Refusal = "[Singleton] trying to instantiate a second instance of singleton class.";

    [Fact]
    public void A_second_object_of_the_class_is_refused_and_the_first_stays_registered()
    {
        Manager? first = null;
        Manager? second = null;
        using var host = new GameHost(scene =>
        {
            first = scene.CreateObject("first").AddBehaviour<Manager>();
            second = scene.CreateObject("second").AddBehaviour<Manager>();
        });
        host.Frames(1);

        Assert.Same(first, Manager.Instance);
        Assert.True(Manager.IsInitialized);
        Assert.Equal([Refusal], host.Log.Errors);

        // Only the behaviour goes; its object stays, and the derived class's own creation still ran.
        Assert.True(second!.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed);
        Assert.Equal(1, second.OwnCreations);
        Assert.False(first!.IsDestroyed);
    }

    [Fact]
    public void A_lookup_that_finds_none_is_remembered_and_a_later_object_refuses_itself()
    {
        using var host = new GameHost(_ => { });

        // This early lookup is the step under test: its empty result sticks, which is why the
        // object added next is refused although no other Manager exists.
        Assert.Null(Manager.Instance);
        var late = host.Engine.Scene.CreateObject("late").AddBehaviour<Manager>();
        host.Frames(1);

        Assert.Null(Manager.Instance);
        Assert.True(late.IsDestroyed);
        Assert.Equal([Refusal], host.Log.Errors);
    }

    [Fact]
    public void A_lookup_before_creation_hooks_registers_the_first_active_object_without_refusing_it()
    {
        Manager? found = null;
        using var host = new GameHost(scene =>
        {
            // Created first, so that its lookup comes before the creation hooks of the two
            // managers. The lookup must pass over the inactive one, although it was added earlier,
            // and the manager it finds must not then be refused by its own hook.
            scene.CreateObject("asks").AddBehaviour<AsksAtCreation>();
            scene.CreateObject("hidden").AddBehaviour<Manager>().GameObject.SetActive(false);
            found = scene.CreateObject("shown").AddBehaviour<Manager>();
        });
        host.Frames(1);

        Assert.Same(found, Manager.Instance);
        Assert.False(found!.IsDestroyed);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Destroying_the_registered_object_leaves_none_and_a_new_object_is_still_refused()
    {
        Manager? first = null;
        using var host = new GameHost(scene => first = scene.CreateObject("first").AddBehaviour<Manager>());
        host.Engine.Scene.Destroy(first!.GameObject);
        host.Frames(1);

        Assert.Null(Manager.Instance);
        Assert.False(Manager.IsInitialized);

        // Destroying the registered object does not reopen the place within the same scene: the
        // newcomer is refused and Instance stays null.
        var next = host.Engine.Scene.CreateObject("next").AddBehaviour<Manager>();
        host.Frames(1);
        Assert.True(next.IsDestroyed);
        Assert.Null(Manager.Instance);
        Assert.Equal([Refusal], host.Log.Errors);
    }

    [Fact]
    public void A_registered_object_a_reload_destroys_is_replaced_by_the_one_the_reload_builds()
    {
        var built = new List<Manager>();
        using var host = new GameHost(scene => built.Add(scene.CreateObject("manager").AddBehaviour<Manager>()));
        host.Frames(1);

        // Reload runs the scene callback again, so the list gains a second manager. Unlike after a
        // plain Destroy, this one takes over the registration without an error.
        host.Engine.Scene.Reload();
        host.Frames(2);

        Assert.Equal(2, built.Count);
        Assert.True(built[0].IsDestroyed);
        Assert.Same(built[1], Manager.Instance);
        Assert.False(built[1].IsDestroyed);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Each_class_has_its_own_registration()
    {
        Other? other = null;
        using var host = new GameHost(scene => other = scene.CreateObject("other").AddBehaviour<Other>());

        // Only an Other exists here, so a registration shared between the classes would show up as
        // a wrong result in one of the two lookups.
        Assert.Null(Manager.Instance);
        Assert.Same(other, Other.Instance);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_new_game_forgets_the_registration_of_the_last_one()
    {
        using (var before = new GameHost(_ => { }))
        {
            // Within one game this empty lookup would make every later Manager refuse itself; the
            // second host shows that it does not carry over.
            Assert.Null(Manager.Instance);
        }

        Manager? now = null;
        using var after = new GameHost(scene => now = scene.CreateObject("now").AddBehaviour<Manager>());

        Assert.Same(now, Manager.Instance);
        Assert.Empty(after.Log.Errors);
    }

    private sealed class Manager : Singleton<Manager>
    {
        public int OwnCreations { get; private set; }

        protected override void OnCreate()
        {
            // The count is raised after the base call, so a count of 1 on a refused object proves
            // that the rest of the override still ran.
            base.OnCreate();
            OwnCreations++;
        }
    }

    private sealed class Other : Singleton<Other>
    {
    }

    private sealed class AsksAtCreation : Behaviour
    {
        /// <summary>
        /// The result is thrown away; only the moment of the lookup matters.
        /// </summary>
        protected override void OnCreate() => _ = Manager.Instance;
    }
}
