using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Saves the picture as a PNG at a path of our choosing (raylib's own screenshot call
/// always writes to the working directory). Reads the picture's render texture back, so
/// it works in a hidden window too, and shows the picture without the bars.
/// </summary>
public static class Screenshot
{
    /// <summary>Writes the picture to <paramref name="path"/> (made absolute); false with one warning on failure.</summary>
    public static bool SavePng(PictureTarget picture, string path, Logger logger)
    {
        if (!picture.IsReady)
        {
            logger.Warn("screenshot: nothing has been drawn yet, no picture to save");
            return false;
        }
        return SavePng(picture.RenderTexture.Texture, path, logger);
    }

    /// <summary>Writes any render-texture colour buffer (stored bottom-up) to a PNG, upright.</summary>
    public static unsafe bool SavePng(Texture2D renderTextureColour, string path, Logger logger)
    {
        string absolute = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(absolute);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        var image = Raylib.LoadImageFromTexture(renderTextureColour);
        if (!Raylib.IsImageValid(image))
        {
            logger.Warn("screenshot: could not read the picture back from the GPU");
            return false;
        }
        try
        {
            Raylib.ImageFlipVertical(&image);
            if (Raylib.ExportImage(image, absolute))
                return true;
            logger.Warn("screenshot: could not write " + absolute);
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
