using System.Runtime.CompilerServices;
using Raylib_cs;
using Texture = Mowfield.Engine.Rendering.Texture;

namespace Mowfield.Desktop.Render;

/// <summary>GPU copies of runtime textures, uploaded again when a texture's version changes.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> _entries = new();
    private readonly List<Entry> _all = [];

    public Texture2D Get(Texture source)
    {
        if (!_entries.TryGetValue(source, out var entry))
        {
            entry = new Entry(Upload(source), source.Version);
            _entries.Add(source, entry);
            _all.Add(entry);
        }
        else if (entry.Version != source.Version)
        {
            fixed (byte* pixels = source.Pixels)
            {
                Raylib.UpdateTexture(entry.Gpu, pixels);
            }
            entry.Version = source.Version;
        }
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _all)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        _all.Clear();
    }

    private static Texture2D Upload(Texture source)
    {
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;
    }
}
