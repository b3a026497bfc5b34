/*
 * Drives the message box through its Show overloads and taps on its buttons, then looks at the
 * panel, the texts and the actions that ran. NewGame builds a game with the language setup, the
 * box and the state machine; one test uses ButtonScene instead, to have a game button beneath the
 * box. The box is reached through a static instance, which belongs to the current game. After Show
 * a frame is run before the buttons are tapped or measured.
 */
using System.Numerics;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Toolkit.UI;

public class MessageControllerTests
{
    [Fact]
    public void The_box_starts_hidden_as_the_class_wide_instance_which_a_new_game_forgets()
    {
        using (var host = NewGame(out var box))
        {
            Assert.Same(box, MessageController.instance);
            Assert.False(box.panel!.ActiveSelf);
        }

        // A game with an empty scene has no box to set the instance, so one left from the game
        // before would be seen here.
        using var bare = new GameHost(_ => { });
        Assert.Null(MessageController.instance);
    }

    [Fact]
    public void Confirming_hides_the_box_before_its_action_and_cancelling_runs_its_action_before_hiding()
    {
        using var host = NewGame(out var box);
        var seen = new List<string>();

        // Each action notes whether the panel is open at the moment it runs, which is what reveals
        // the order of acting and hiding.
        box.Show("پیام", () => seen.Add($"submit, open: {box.panel!.ActiveSelf}"), true, () => seen.Add($"cancel, open: {box.panel!.ActiveSelf}"));
        host.Frames(1);
        Assert.True(box.panel!.ActiveSelf);
        Assert.Equal("پیام", box.message_txt!.Text);
        Taps.Tap(host, Face(box.submit_btn!));
        Assert.False(box.panel.ActiveSelf);

        box.Show("پیام", () => seen.Add($"submit, open: {box.panel.ActiveSelf}"), true, () => seen.Add($"cancel, open: {box.panel.ActiveSelf}"));
        host.Frames(1);
        Taps.Tap(host, Face(box.cancel_btn!));
        Assert.False(box.panel.ActiveSelf);

        Assert.Equal(["submit, open: False", "cancel, open: True"], seen);
    }

    [Fact]
    public void Without_hide_on_confirm_the_box_stays_open_after_confirming()
    {
        using var host = NewGame(out var box);
        var submits = 0;

        box.Show("پیام", () => submits++, false, null);
        host.Frames(1);
        Taps.Tap(host, Face(box.submit_btn!));
        // The second tap counts only if the box is still open and its action still attached.
        Taps.Tap(host, Face(box.submit_btn!));

        Assert.Equal(2, submits);
        Assert.True(box.panel!.ActiveSelf);
    }

    [Fact]
    public void Without_a_cancel_action_the_close_button_goes_until_a_show_with_one_puts_it_back_in_the_cards_top_right_corner()
    {
        using var host = NewGame(out var box);

        box.Show("پیام", "توضیح", "بخر", null, true, null);
        host.Frames(1);
        Assert.False(box.cancel_btn!.GameObject.ActiveSelf);
        // The longer overload sets the detail and the button's label. The shorter one below must
        // clear the detail and put the shipped Ok word back, or the last message's texts would
        // linger.
        Assert.Equal(("توضیح", "بخر"), (box.detail_txt!.Text, box.submit_txt!.Text));

        box.Show("پیام", null, true, () => { });
        host.Frames(1);
        Assert.True(box.cancel_btn.GameObject.ActiveSelf);
        Assert.Equal(("", ShippedWords.Of(Key.Ok)), (box.detail_txt.Text, box.submit_txt.Text));
        var card = box.panel!.Children.Single(child => child.Name == "card").Children.Single(child => child.Name == "card_img").GetBehaviour<Image>()!.Bounds;
        var close = Face(box.cancel_btn).Bounds;
        // The centre of the close button lies one inset in from the card's right edge and one down
        // from its top, so y grows upwards here.
        Assert.Equal(card.Right - CloseCorner.Inset, close.Center.X, precision: 2);
        Assert.Equal(card.Top - CloseCorner.Inset, close.Center.Y, precision: 2);
    }

    [Fact]
    public void A_second_show_keeps_only_its_own_actions()
    {
        using var host = NewGame(out var box);
        var seen = new List<string>();

        box.Show("یک", () => seen.Add("submit 1"), true, () => seen.Add("cancel 1"));
        // Shown again without closing first: if actions piled up, the tap would add "submit 1" as
        // well. The pair is repeated below because confirming has closed the box, and cancelling
        // needs its own check.
        box.Show("دو", () => seen.Add("submit 2"), true, () => seen.Add("cancel 2"));
        host.Frames(1);
        Taps.Tap(host, Face(box.submit_btn!));
        box.Show("یک", () => seen.Add("submit 1"), true, () => seen.Add("cancel 1"));
        box.Show("دو", () => seen.Add("submit 2"), true, () => seen.Add("cancel 2"));
        host.Frames(1);
        Taps.Tap(host, Face(box.cancel_btn!));

        Assert.Equal(["submit 2", "cancel 2"], seen);
        Assert.Equal("دو", box.message_txt!.Text);
    }

    [Fact]
    public void The_open_box_takes_every_tap_its_buttons_act_at_once_without_a_click_and_nothing_beneath_is_reached()
    {
        using var scene = new ButtonScene(more: scene => MessageBoxLayout.Add(scene));
        var box = MessageController.instance!;
        var submits = 0;
        box.Show("پیام", () => submits++, true, () => { });
        scene.Host.Frames(1);

        // This tap falls on the game button under the open box and the next one elsewhere on the
        // screen. The second that follows outlasts the button's half-second delay, so an action
        // that slipped through would be counted.
        scene.Tap();
        Taps.Tap(scene.Host, new Vector2(540f, 1800f));
        scene.RealSeconds(1f);
        Assert.Equal(0, scene.Actions);
        Assert.True(box.panel!.ActiveSelf);

        Taps.Tap(scene.Host, Face(box.submit_btn!));
        Assert.Equal(1, submits);
        // Unlike a ButtonController, the box's buttons play no sound and act within the frame of
        // the tap.
        Assert.Empty(scene.Plays);
    }

    /// <summary>
    /// The box is first kept in a local, since a lambda cannot assign an out parameter. The scene
    /// callback has to have run by the time the host is constructed, or the box would be null.
    /// </summary>
    private static GameHost NewGame(out MessageController box)
    {
        MessageController? built = null;
        var host = new GameHost(scene =>
        {
            LanguageSetup.Add(scene, ShippedData.Folder);
            built = MessageBoxLayout.Add(scene);
            scene.CreateObject(nameof(GameManager)).AddBehaviour<GameManager>();
        });
        box = built!;
        return host;
    }

    /// <summary>
    /// The image gives the bounds used both as the place to tap and for measuring the layout.
    /// </summary>
    private static Image Face(Button button) => button.GameObject.GetBehaviour<Image>()!;
}
