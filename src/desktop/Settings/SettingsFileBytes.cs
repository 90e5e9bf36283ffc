namespace Gloop.Desktop.Settings;

/// <summary>Reads the few bytes of one of the desktop's small settings files, refusing whatever cannot be one.</summary>
internal static class SettingsFileBytes
{
    /// <summary>
    /// The bytes at <paramref name="path"/>; null with an empty <paramref name="problem"/> when there is no file,
    /// null with the reason when something is there but unusable (a folder, a pipe, an empty file, more than
    /// <paramref name="maxBytes"/>, a file that will not open).
    /// </summary>
    public static byte[]? TryRead(string path, int maxBytes, out string problem)
    {
        problem = "";
        if (!File.Exists(path))
        {
            if (Directory.Exists(path))
                problem = "it is a folder";
            return null;
        }
        try
        {
            // A named pipe or a device reports no length; reading one could wait forever.
            long length = new FileInfo(path).Length;
            if (length == 0 || length > maxBytes)
            {
                problem = length == 0 ? "it is empty or not a plain file" : $"it is {length} bytes long";
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = "it could not be read: " + error.Message;
            return null;
        }
    }
}
