/*
 * Assembles the rate-us card under the canvas and hands root, buttons and store link to a Rate
 * behaviour. Rate binds the buttons in OnCreate: accept opens the link and records the acceptance,
 * while cancel and close both just hide the page. Whether a request brings the page up is decided
 * in Rate.Show().
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the rate-us page: three stars, the request, accept as the main action, later beneath it, and a close button in the corner.</summary>
internal static class RateLayout
{
    public static Rate Build(GameObject canvas, LinkSettings links)
    {
        var page = Ui.Child(canvas, nameof(Rate), Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(820, 900), out var root);
        for (var k = -1; k <= 1; k++)
        {
            // For k = -1, 0 and 1 this makes star_0 at (-170, 310), star_1 at (0, 330) and star_2
            // at (170, 310); the middle star is 150 wide against 120, which leaves 35 between
            // neighbours.
            Ui.Icon(card, "star_" + (k + 1), new Vector2(170 * k, 310 + (k == 0 ? 20 : 0)), SpriteArt.Star, k == 0 ? 150 : 120, Palette.Gold);
        }

        PageKit.Title(card, SpecialData.Language.Default.RateUs, 160);
        var body = Ui.Label(card, "body_txt", new Vector2(0, 30), new Vector2(700, 140), SpecialData.Language.Default.RateRequest, 46, TextWeight.Medium, Palette.SoftInk);
        body.MaxLines = 2;
        var accept = PageKit.LabelledPill(card, "accept_btn", new Vector2(0, -160), new Vector2(560, 140), SpecialData.Language.Default.WriteReview, primary: true, SpriteArt.Star);
        var cancel = PageKit.LabelledPill(card, "cancel_btn", new Vector2(0, -320), new Vector2(340, 100), SpecialData.Language.Default.Later, primary: false);
        var close = PageKit.CloseButton(card, "close_btn");

        return page.AddBehaviour<Rate>(p =>
        {
            p.root = root;
            p.accept_btn = accept;
            p.cancel_btn = cancel;
            p.close_btn = close;
            p.rateLink = links.RateLink;
        });
    }
}
