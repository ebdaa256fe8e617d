using StbImageWriteSharp;

namespace Engine.Raylib;

/// <summary>Reads what the window shows into a PNG file.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Saves the back buffer as drawn so far this frame; call before the buffers swap.</summary>
    public static void Save(string path)
    {
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var stream = File.Create(path);
            new ImageWriter().WritePng(bytes, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
