/*
 * Checks how LanguageShower puts the chosen set's text and weight on labels, first in a small
 * scene built by hand, then in the whole game. The hand-built scene creates a LanguageController
 * holding the fixture's data before any shower that needs it. A shower on an active object has
 * done its work by the time the host is built, and one on a closed page does it when the page
 * opens.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Toolkit.Language;

public class LanguageShowerTests
{
    [Fact]
    public void A_label_shows_the_set_s_text_and_weight_before_it_is_first_drawn_and_with_change_text_off_keeps_its_own_text()
    {
        // Assigned inside the callback that builds the scene. It has run by the time the GameHost
        // constructor returns, so the asserts below can use them without stepping a frame.
        TextLabel shown = null!, kept = null!, second = null!, later = null!;
        using var host = new GameHost(scene =>
        {
            var data = LanguageFixture.Load(scene.Engine.Log);
            scene.CreateObject(nameof(LanguageController)).AddBehaviour<LanguageController>(c => c.data = data);
            var canvas = scene.CreateObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            shown = Label(canvas, "battle_txt", "own", TextWeight.Bold).ShowsKey(Key.Battle);
            kept = Label(canvas, "kept_txt", "own", TextWeight.Medium);
            var closedPage = scene.CreateObject("page", canvas);
            // Closed before its label and shower are added; on an open page the shower would act
            // at once and the "own" text could not be seen.
            closedPage.SetActive(false);
            later = Label(closedPage, "play_txt", "own", TextWeight.Medium);
            later.GameObject.AddBehaviour<LanguageShower>(s =>
            {
                s.type = Key.Play;
                s.text = later;
            });
            second = Label(canvas, "second_txt", "own too", TextWeight.Medium);
            kept.GameObject.AddBehaviour<LanguageShower>(s =>
            {
                // With this off the key in type is ignored and only the weight is applied, to text
                // and text2 alike. Both labels start at Medium, so Bold can only come from the
                // set.
                s.changeText = false;
                s.type = Key.Play;
                s.material = SpecialData.MaterialLanguage.Normal;
                s.text = kept;
                s.text2 = second;
            });
        });

        // The designer's default is the second set, whose only style is bold.
        Assert.Equal(("Hard battle", TextWeight.Bold), (shown.Text, shown.Weight));
        Assert.Equal(("own", TextWeight.Bold), (kept.Text, kept.Weight));
        Assert.Equal(("own too", TextWeight.Bold), (second.Text, second.Weight));
        Assert.Equal("own", later.Text);

        // Opening the page is enough: the new text is there straight after the call, with no frame
        // in between.
        later.GameObject.Parent!.SetActive(true);
        Assert.Equal("Play", later.Text);
    }

    [Fact]
    public void The_main_menu_s_play_label_comes_from_the_language_data_in_the_game_s_data_folder()
    {
        // The key's number serves as the index into the words, so this edits just the Play entry
        // of the first set.
        using var data = LanguageFixture.ShippedDataWith(sets => sets["datas"]![0]!["categories"]![0]!["words"]![(int)Key.Play]!["value"] = "بزن_بریم");
        using var host = new GameHost(SceneRoot.Build(data.Path));
        host.Frames(1);

        var play = host.Engine.Scene.FindObject("MainMenu")!.Find("root/play_btn/label_txt")!.GetBehaviour<TextLabel>()!;
        // Guards the next check: if the replacement equalled the shipped word, that check could
        // pass without the edited folder being read.
        Assert.NotEqual(ShippedWords.Of(Key.Play), play.Text);
        Assert.Equal("بزن بریم", play.Text);
    }

    private static TextLabel Label(GameObject canvas, string name, string text, TextWeight weight) =>
        canvas.Scene.CreateObject(name, canvas).AddBehaviour<TextLabel>(t =>
        {
            t.Text = text;
            t.Weight = weight;
        });
}
