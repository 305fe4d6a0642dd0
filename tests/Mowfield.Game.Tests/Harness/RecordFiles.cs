namespace Mowfield.Game.Tests.Harness;

/// <summary>Where the game keeps its record files in a test runtime's data folder.</summary>
public static class RecordFiles
{
    /// <summary>The hay record of a level.</summary>
    public static string HayFile(this TestRuntime runtime, int level) =>
        Path.Combine(runtime.DataDirectory, "Resources", "GrassData", $"Data_Grass_{level}.txt");

    /// <summary>The basket record of a level.</summary>
    public static string BasketFile(this TestRuntime runtime, int level) =>
        Path.Combine(runtime.DataDirectory, "Resources", "GrassData", $"Data_Basket_{level}.txt");

    /// <summary>The cut mask of a level.</summary>
    public static string MaskFile(this TestRuntime runtime, int level) =>
        Path.Combine(runtime.DataDirectory, "Resources", "LevelData", $"normal_{level}_0.png");
}
