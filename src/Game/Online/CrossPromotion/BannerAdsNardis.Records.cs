namespace Arrowswap.Game.Online.CrossPromotion;

/// <summary>The records of the cross-promotion server's answers and reports; member names are the JSON names.</summary>
public sealed partial class BannerAdsNardis
{
    /// <summary>Which banner picture suits the screen.</summary>
    public enum TypeDevice
    {
        LandScape = 0,
        Portrait = 1,
    }

    public enum Category
    {
        Casual = 0,
        Action = 1,
    }

    /// <summary>One promoted game of the server's list.</summary>
    public sealed class Game
    {
        public int ID;

        public string GameName = "";

        /// <summary>The game's page, opened when the banner is pressed.</summary>
        public string Link = "";

        public string Icon = "";

        /// <summary>The banner picture for portrait screens.</summary>
        public string PhotoP = "";

        /// <summary>The banner picture for landscape screens.</summary>
        public string PhotoL = "";

        /// <summary>The game's package name: whether it is installed, and its id in reports.</summary>
        public string Package = "";

        public string Category = "";
    }

    /// <summary>A report of what became of a banner; its members go out in this order.</summary>
    public sealed class BannerSend
    {
        public string Package = "";

        public bool View;

        public bool Click;

        public bool Install;
    }

    /// <summary>The server's running totals for a package, in the answer to a report; only logged.</summary>
    public sealed class BannerInfo
    {
        public string GameName = "";

        public int View;

        public int Click;

        public int Install;

        public DateTimeOffset Time;
    }

    /// <summary>The envelope of every answer of the cross-promotion server.</summary>
    public sealed class ApiResponse<T>
    {
        public bool Success;

        public string Message = "";

        public T? Data;
    }
}
