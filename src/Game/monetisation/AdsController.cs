using Nardis.Helper.Singleton;

/// <summary>The game's advertisements: the bottom banner here, the rewarded videos beside it.</summary>
public sealed partial class AdsController : Singleton<AdsController>, IAdsController
{
    protected override void OnCreate()
    {
        base.OnCreate();
        GameManager.ads = this;
    }
}
