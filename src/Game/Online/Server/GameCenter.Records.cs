/*
 * Holds the guest login's messages as plain data. ConfigUSer is the request, and Root is the
 * answer, whose Data carries the token with the game, user and profile records. Nothing here
 * checks a value, so code reading an answer must test the nullable members at each level before
 * going deeper.
 */
using System.Text.Json;

namespace Arrowswap.Game.Online.Server;

// The guest login's request and answer, member for member as the server names them.
public sealed partial class GameCenter
{
    public sealed class ConfigUSer
    {
        public string device_id = "";
        public int game_id;
    }

    public sealed class Root
    {
        public string? status;
        public string? message;
        public Data? data;
    }

    public sealed class Data
    {
        public string? access_token;
        public Game? game;
        public User? user;
        public UserGameProfile? user_game_profile;
    }

    public sealed class Game
    {
        public int id;
        public string? name;
        public int player_count;
        public bool score_1;
        public bool score_2;
        public bool score_3;
        public bool score_4;
        public bool score_5;
        public string? mandatory_update;
        public string? current_version;
        public DateTimeOffset created_at;
        public DateTimeOffset updated_at;
    }

    public sealed class User
    {
        public int id;
        public string? username;
        public string? device_id;
        /// <summary>
        /// Raw JSON, so a value of whatever kind is accepted; when the member is absent, its
        /// ValueKind stays Undefined.
        /// </summary>
        public JsonElement unique_id;
        public JsonElement data;
        public string? role;
        public DateTimeOffset created_at;
        public DateTimeOffset updated_at;
    }

    public sealed class UserGameProfile
    {
        public JsonElement data;
        public DateTimeOffset updated_at;
        public DateTimeOffset created_at;
    }
}
