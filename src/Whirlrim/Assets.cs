namespace Whirlrim;

/// <summary>Finds the assets folder: beside the executable when installed, up the tree when run from a build folder.</summary>
public static class Assets
{
    public const string FolderName = "assets";

    /// <summary>The assets folder's full path, or null when there is none.</summary>
    public static string? FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(Path.Combine(candidate, "data")))
                return candidate;
        }

        return null;
    }
}
