/*
 * Uploads a sprite on its first request and returns the same texture afterwards. The weak table
 * finds entries without keeping sprites alive, while the list holds every entry so that disposal
 * can still unload textures whose sprites were collected.
 */
using System.Runtime.CompilerServices;
using Mowfield.Engine.Assets;
using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>GPU copies of sprites, uploaded once (sprite pixels never change after creation).</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<Sprite, Entry> _entries = new();
    private readonly List<Entry> _all = [];

    public Texture2D Get(Sprite source)
    {
        if (!_entries.TryGetValue(source, out var entry))
        {
            entry = new Entry(Upload(source));
            _entries.Add(source, entry);
            _all.Add(entry);
        }
        return entry.Gpu;
    }

    /// <summary>
    /// Needs the GL context still open, so call it before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in _all)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        _all.Clear();
    }

    private static Texture2D Upload(Sprite source)
    {
        // Pinned because the image only borrows the managed array, which must not move during the
        // upload; it must never go to UnloadImage.
        fixed (byte* pixels = source.pixels)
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
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>
    /// ConditionalWeakTable takes only reference types as values, so the texture struct is wrapped.
    /// </summary>
    private sealed class Entry(Texture2D gpu)
    {
        public Texture2D Gpu { get; } = gpu;
    }
}
