/*
 * Checks across the whole built game that labels follow the chosen language set. A copy of the
 * shipped data is edited, either by AddEnglish adding a second set or by cutting the word list
 * short, and SceneRoot builds the game from it. Labels then walks the object tree and pairs each
 * TextLabel with its path. Computed finds by reflection the labels that behaviours hold, and
 * these, with single-letter tiles, are exempt from the search for Persian text.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Language;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Toolkit.Language;

/// <summary>The whole game built with a second language chosen: every fixed label speaks it.</summary>
public class FixedLabelTests
{
    // A translator's second set: a sample in plain English, the key's own name for the rest.
    private static readonly Dictionary<Key, string> English = new()
    {
        [Key.Play] = "Play",
        [Key.Tagline] = "Swap_the_letters_to_complete_the_puzzle",
        [Key.ExitGame] = "Quit_the_game",
        [Key.ContinueGame] = "Keep_playing",
        [Key.Energy] = "Energy",
        [Key.Free] = "Free",
        [Key.Ready] = "Ready",
        [Key.Attention] = "Note",
        [Key.PickALetter] = "Pick_a_letter",
        [Key.CollectionMission] = "Collection_mission",
    };

    [Fact]
    public void With_a_second_set_chosen_no_label_shows_persian_unless_a_behaviour_computes_it_and_each_keyed_label_shows_the_set_s_text()
    {
        // Declared before the host so that it is disposed after it: the game's data folder
        // outlives the game that was built from it.
        using var data = LanguageFixture.ShippedDataWith(AddEnglish);
        using var host = new GameHost(SceneRoot.Build(data.Path));
        host.Frames(1);

        var scene = host.Engine.Scene;
        var labels = scene.Roots.SelectMany(root => Labels(root, root.Name)).ToList();
        var computed = Computed(scene);
        var persian = labels
            .Where(label => IsPersian(label.Label.Text) && !computed.Contains(label.Label) && !IsTile(label.Label))
            .Select(label => $"{label.Path}: {label.Label.Text}");
        Assert.Empty(persian);

        var keyed = labels.Where(label => label.Label.GameObject.GetBehaviour<LanguageShower>() is not null).ToList();
        // Assert.All passes on an empty list, so this floor keeps the next check from succeeding
        // with few or no labels to look at.
        Assert.True(keyed.Count > 60, $"only {keyed.Count} labels carry a language shower");
        Assert.All(keyed, label => Assert.Equal(EnglishText(label.Label.GameObject.GetBehaviour<LanguageShower>()!.type), label.Label.Text));

        // The check above compares a label with its own shower's key, so a label wired to the
        // wrong key would pass it. These fixed paths pin which text belongs where.
        Assert.Equal(
            ["Keep playing", "Quit the game", "Swap the letters to complete the puzzle", "Energy", "Free", "Note", "Pick a letter", "Collection mission"],
            new[]
            {
                "Exit/root/card/continue_btn/label_txt", "Exit/root/card/title_txt", "Canvas/MainMenu/root/tagline_txt", "Pages/EnergyPage/root/card/title_txt",
                "Pages/Spiner/root/card/spin_btn/spinBtn_txt", "MessageBox/panel_pnl/card/title_txt", "Tutorial/hint MouseDown/card_pnl/panel/title_txt",
                "Pages/Win/root/card/main_obj/GlobalMissionShower/caption_txt",
            }.Select(path => Assert.Single(labels, label => label.Path == path).Label.Text));
        // SpinerBtn holds this label itself, which exempts it from the Persian search, so its text
        // is checked on its own.
        Assert.Equal("Ready", scene.FindFirst<SpinerBtn>()!.timer_txt!.Text);
    }

    [Fact]
    public void A_set_made_before_the_game_s_own_keys_shows_their_names_on_their_labels_and_its_texts_on_the_rest()
    {
        using var data = LanguageFixture.ShippedDataWith(sets =>
        {
            // A word is found by its place, so removing from the end leaves the earlier keys where
            // they were. The list shrinks to (int)Key.GameName entries, which drops GameName and
            // all that follows it.
            var words = sets["datas"]![0]!["categories"]![0]!["words"]!.AsArray();
            while (words.Count > (int)Key.GameName)
            {
                words.RemoveAt(words.Count - 1);
            }
        });
        using var host = new GameHost(SceneRoot.Build(data.Path));
        host.Frames(1);

        var exit = host.Engine.Scene.FindObject("Exit")!;
        // ContinueGame lies beyond the cut and falls back to the key's name, while Play lies
        // before it and keeps its shipped word.
        Assert.Equal("ContinueGame", exit.Find("root/card/continue_btn/label_txt")!.GetBehaviour<TextLabel>()!.Text);
        Assert.Equal(ShippedWords.Of(Key.Play), host.Engine.Scene.FindObject("MainMenu")!.Find("root/play_btn/label_txt")!.GetBehaviour<TextLabel>()!.Text);
    }

    private static void AddEnglish(JsonNode sets)
    {
        // A JsonNode can have only one parent, so the set is copied through its text before the
        // copy joins the same array.
        var english = JsonNode.Parse(sets["datas"]![0]!.ToJsonString())!;
        foreach (var word in english["categories"]![0]!["words"]!.AsArray())
        {
            var key = Enum.Parse<Key>(word!["name"]!.GetValue<string>());
            // ExitGame becomes "Quit_the_game"; a key missing from the table gets its own name,
            // whose Latin letters the Persian search ignores.
            word["value"] = English.GetValueOrDefault(key, key.ToString());
        }

        sets["datas"]!.AsArray().Add(english);
        // The shipped file holds one set, so the added one has index 1, and with no choice stored
        // the default decides.
        sets["index"]!["defaultValue"] = 1;
    }

    /// <summary>
    /// Repeats the replacement done on display, so "Quit_the_game" is expected as "Quit the game".
    /// </summary>
    private static string EnglishText(Key key) => English.GetValueOrDefault(key, key.ToString()).Replace('_', ' ');

    /// <summary>
    /// The range is Unicode's Arabic block, which Persian is written in. One such character is
    /// enough, and an empty text has none.
    /// </summary>
    private static bool IsPersian(string text) => text.Any(letter => letter is >= '\u0600' and <= '\u06FF');

    // A lone letter is a puzzle tile, Persian in every language, like the board's.
    private static bool IsTile(TextLabel label) => label.Text.Trim().Length == 1;

    /// <summary>
    /// Walks depth first, parent before children, and joins names with slashes from the root down,
    /// as in "Exit/root/card/title_txt".
    /// </summary>
    private static IEnumerable<(string Path, TextLabel Label)> Labels(GameObject at, string path)
    {
        if (at.GetBehaviour<TextLabel>() is { } label)
        {
            yield return (path, label);
        }

        foreach (var child in at.Children.SelectMany(child => Labels(child, path + "/" + child.Name)))
        {
            yield return child;
        }
    }

    /// <summary>The labels some behaviour holds in a field, itself or through its object: it writes their texts.</summary>
    private static HashSet<TextLabel> Computed(Scene scene)
    {
        var held = new HashSet<TextLabel>();
        // LanguageShower holds its labels in fields too; counting it would exempt the very labels
        // the test is about.
        foreach (var behaviour in scene.Roots.SelectMany(Behaviours).Where(behaviour => behaviour is not LanguageShower))
        {
            // Private fields of a base class are not returned for the derived type, so each level
            // is asked for its own. The climb stops at Behaviour, leaving the engine's fields out.
            for (var type = behaviour.GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    foreach (var value in Values(field.GetValue(behaviour)))
                    {
                        // A GameObject counts only when the label sits on that object itself; a
                        // label on one of its children is not found this way.
                        if ((value as TextLabel ?? (value as GameObject)?.GetBehaviour<TextLabel>()) is { } label)
                        {
                            held.Add(label);
                        }
                    }
                }
            }
        }

        return held;
    }

    /// <summary>
    /// Spreads arrays and lists into their items. A string is enumerable as well but stays whole,
    /// and null becomes one null item, which the caller's pattern rejects.
    /// </summary>
    private static IEnumerable<object?> Values(object? value) =>
        value is IEnumerable many and not string ? many.Cast<object?>() : [value];

    private static IEnumerable<Behaviour> Behaviours(GameObject at) =>
        at.Behaviours.Concat(at.Children.SelectMany(Behaviours));
}
