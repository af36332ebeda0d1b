using System.Text.Json;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Where a run report goes and where it must not: a symbolic link is written through to the file
/// it points at, and inside the data directory the report may make a new file or replace an earlier
/// report, never the game's own files (the saves, their backup, the lock).
/// </summary>
internal static class ReportTarget
{
    // Reports are small; anything bigger in the data directory is not one.
    private const int LongestReport = 64 * 1024;

    /// <summary>The file a report at <paramref name="path"/> ends up in: every symbolic link on the way followed.</summary>
    /// <exception cref="IOException">A link cannot be followed (a loop).</exception>
    public static string Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        var parent = Path.GetDirectoryName(full);
        if (parent is null)
        {
            return full;
        }

        var candidate = Path.Combine(Resolve(parent), Path.GetFileName(full));
        var link = new FileInfo(candidate);
        return link.LinkTarget is null ? candidate : Resolve(link.ResolveLinkTarget(returnFinalTarget: true)!.FullName);
    }

    /// <summary>Why a report may not be written at <paramref name="path"/>, or null when it may.</summary>
    public static string? Refusal(string path, string? dataDirectory)
    {
        string target;
        try
        {
            target = Resolve(path);
            if (dataDirectory is null || !IsInside(target, Resolve(dataDirectory)) || !File.Exists(target) || IsReport(target))
            {
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--report: '{path}' cannot be followed to a file ({e.Message}).";
        }

        return $"--report: '{path}' would overwrite '{target}', a file of the data directory that is not a run report; choose another file.";
    }

    private static bool IsInside(string path, string directory)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return path.StartsWith(Path.TrimEndingDirectorySeparator(directory) + Path.DirectorySeparatorChar, comparison);
    }

    // An earlier report: a small JSON object with the fields every report starts with.
    private static bool IsReport(string path)
    {
        try
        {
            if (new FileInfo(path).Length > LongestReport)
            {
                return false;
            }

            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = json.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("frames", out _)
                && root.TryGetProperty("simulatedSeconds", out _)
                && root.TryGetProperty("scene", out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }
}
