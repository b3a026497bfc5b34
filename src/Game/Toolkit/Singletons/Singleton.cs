using Arrowswap.Engine;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Singletons;

/// <summary>
/// A behaviour of which the game keeps one live object per class, reachable through
/// <see cref="Instance"/>. The first object created, or the first found by a lookup, is the one; later
/// objects of the class refuse themselves, until a scene reload destroys the registered one.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static T? instance;

    // Once a lookup has answered, even with none, it is never repeated.
    private static bool init;

    static Singleton() => ClassWideState.Register(static () =>
    {
        instance = null;
        init = false;
    });

    /// <summary>The registered object; the first lookup searches the scene's active objects.</summary>
    public static T? Instance
    {
        get
        {
            if (!init)
            {
                instance = GameEngine.Current?.Scene.FindFirst<T>();
                init = true;
            }

            return instance;
        }
    }

    /// <summary>True while the registered object is alive.</summary>
    public static bool IsInitialized => instance is { IsDestroyed: false };

    /// <summary>Derived classes call this first; their own creation steps run even after a refusal.</summary>
    protected override void OnCreate()
    {
        if (!init)
        {
            instance = (T)this;
            init = true;
        }
        else if (this != Instance)
        {
            Destroy();
            Log.Error("[Singleton] trying to instantiate a second instance of singleton class.");
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;

            // A reload builds the object again; its new one must not be refused as a second.
            init = !Engine.Scene.IsReloading;
        }
    }
}
