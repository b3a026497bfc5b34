/*
 * Checks that a SaveNumber reads its default until a value is assigned, and then writes through to
 * the preferences under the key given to Init with "_Value" added.
 */
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Tests.Toolkit.Settings;

public class NumberTests
{
    [Fact]
    public void A_setting_reads_its_default_until_set_then_keeps_the_value_under_its_key_at_once()
    {
        using var host = new GameHost(_ => { });
        var language = new Number.SaveNumber();

        language.Init("Language");
        Assert.Equal((0f, 0), (language.value, language.GetInt));
        Assert.False(host.Prefs.HasKey("Language_Value"));

        language.value = 1.7f;
        Assert.Equal((1.7f, 1), (language.value, language.GetInt));
        Assert.Equal(1.7f, host.Prefs.GetFloat("Language_Value"));

        // A second object on the same key must find the stored 1.7 rather than its own default of
        // 3, which only the unused key returns.
        var again = new Number.SaveNumber { defaultValue = 3f };
        again.Init("Language");
        Assert.Equal(1.7f, again.value);
        var other = new Number.SaveNumber { defaultValue = 3f };
        other.Init("Volume");
        Assert.Equal(3f, other.value);
    }
}
