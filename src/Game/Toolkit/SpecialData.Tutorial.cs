namespace Arrowswap.Game.Toolkit;

public static partial class SpecialData
{
    /// <summary>The tutorial's steps, each named after what it waits for; stored under "Tutorial" as its number.</summary>
    public enum Tutorial
    {
        /// <summary>A level to start.</summary>
        Starter = 0,

        /// <summary>The first pick of a cell.</summary>
        MouseDown = 1,

        /// <summary>The first swap.</summary>
        MouseUp = 2,

        /// <summary>A swap that puts no letter right.</summary>
        WaitFasle = 3,

        /// <summary>A swap that puts a letter right.</summary>
        False = 4,

        /// <summary>Nothing: the tutorial is over.</summary>
        End = 5,
    }
}
