using System.Collections;
using System.Text.Json;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Online.Request;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Online.Server;

/// <summary>
/// The guest account: with no token stored, one login at start sends the install's device id and stores
/// the token the server answers with. A login that fails stores nothing; the next start tries again.
/// </summary>
public sealed class UserController : Behaviour
{
    public const string url_Guest = "auth/login/guest";

    /// <summary>Scene references for a register panel with its two store buttons; nothing drives them.</summary>
    public GameObject? registerPanel;

    public Button? bazarR_btn;

    public Button? myketR_btn;

    /// <summary>Starts the guest login unless a token is stored, or the game plays without its game-center.</summary>
    public void Init()
    {
        if (!GameCenter.IsRegister && GameCenter.url_Main.Length > 0)
        {
            StartRoutine(Guest());
        }
    }

    public IEnumerator Guest()
    {
        GameCenter.loading = true;
        try
        {
            var config = new GameCenter.ConfigUSer { device_id = Engine.Platform.DeviceId, game_id = SpecialData.GameID };
            var post = new Post();
            yield return post.Send(GameCenter.url_Main + url_Guest, JsonSerializer.Serialize(config, GameCenterJson.Default.ConfigUSer), "");
            var data = GameCenterAnswer.Read(post, GameCenterJson.Default.Root, root => root.status, root => root.data, "guest login", Log);
            if (data?.access_token is { Length: > 0 } token)
            {
                GameCenter.key = token;
                Log.Info($"Guest login: {GameCenterAnswer.Successful}.");
            }
            else if (data is not null)
            {
                Log.Warning("The game-center's guest login was unsuccessful: a successful answer came without a token.");
            }
        }
        finally
        {
            GameCenter.loading = false;
        }
    }
}
