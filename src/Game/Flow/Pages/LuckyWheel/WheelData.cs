using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>The lucky wheel's designer values: its object name, the spin's length and curve, the cycle's period and the slots.</summary>
public sealed class WheelData
{
    public const string FileName = "lucky-wheel.json";

    /// <summary>The wheel object's name, part of the key its state is stored under.</summary>
    public string name = "Spiner";

    /// <summary>Seconds a spin takes.</summary>
    public float time = 4f;

    /// <summary>The spin's progress over its normalised time, as (time, progress) keys.</summary>
    public List<float[]> curveSpeed = [];

    /// <summary>Seconds from one cycle's start to the next.</summary>
    public int period = 14400;

    /// <summary>The slots, clockwise from the top.</summary>
    public List<Spiner.package> slots = [];

    /// <summary>
    /// Reads <see cref="FileName"/>. A missing file leaves the wheel without slots (it never spins); a value no
    /// wheel can use keeps its default, and a slot no spin can pay is left out, each with a line in the log.
    /// </summary>
    public static WheelData Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, WheelJson.Default.WheelData, log);
        if (read is null)
        {
            log.Error($"{FileName}: the lucky wheel has no slots and does not spin.");
            return new WheelData();
        }

        var defaults = new WheelData();
        if (string.IsNullOrEmpty(read.name))
        {
            log.Error($"{FileName}: \"name\" is empty; the wheel is \"{defaults.name}\".");
            read.name = defaults.name;
        }

        if (!float.IsFinite(read.time) || read.time <= 0f)
        {
            log.Error($"{FileName}: \"time\" is {read.time}, and a spin needs a time above 0 s; it is {defaults.time} s.");
            read.time = defaults.time;
        }

        if (read.period < 1)
        {
            log.Error($"{FileName}: \"period\" is {read.period}, and a cycle needs a second at least; it is {defaults.period} s.");
            read.period = defaults.period;
        }

        read.curveSpeed ??= [];
        read.slots = (read.slots ?? []).Where(slot => Usable(slot, log)).ToList();
        return read;
    }

    private static bool Usable(Spiner.package? slot, DebugLog log)
    {
        var problem = slot switch
        {
            null => "A slot is null",
            { name: null or "" } => "A slot has no name",
            { reward: null } => $"The slot \"{slot.name}\" has no reward",
            { reward.count.IsFinite: false } => $"The slot \"{slot.name}\" has a reward that is no number",
            { Chance: < 0 } => $"The slot \"{slot.name}\" has a negative chance",
            _ => null,
        };
        if (problem is not null)
        {
            log.Error($"{FileName}: {problem} and is left out.");
        }

        return problem is null;
    }
}
