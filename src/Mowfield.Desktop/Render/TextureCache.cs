using System.Runtime.CompilerServices;
using Mowfield.Engine.Assets;
using Raylib_cs;

namespace Mowfield.Desktop.Render;

/// <summary>GPU copies of sprites, uploaded once (sprite pixels never change after creation).</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<Sprite, Entry> _entries = new();
    private readonly List<Entry> _all = [];

    /// <summary>The sprite's texture as it is, for meshes, which sample it from edge to edge.</summary>
    public Texture2D Get(Sprite source)
    {
        var entry = EntryOf(source);
        entry.Exact ??= Upload(source.pixels, source.width, source.height);
        return entry.Exact.Value;
    }

    /// <summary>The sprite as the UI draws it: a texture of the UI's one kind (see <see cref="PictureKind"/>).</summary>
    public Picture Picture(Sprite source)
    {
        if (PictureKind.UploadSize(source.width) == source.width && PictureKind.UploadSize(source.height) == source.height)
        {
            return new Picture(Get(source), source.width, source.height);
        }
        var entry = EntryOf(source);
        if (entry.Extended is not { } texture)
        {
            var pixels = PictureKind.Extend(source.pixels, source.width, source.height, out var width, out var height);
            texture = Upload(pixels, width, height);
            entry.Extended = texture;
        }
        return new Picture(texture, source.width, source.height);
    }

    public void Dispose()
    {
        foreach (var entry in _all)
        {
            if (entry.Exact is { } exact)
            {
                Raylib.UnloadTexture(exact);
            }
            if (entry.Extended is { } extended)
            {
                Raylib.UnloadTexture(extended);
            }
        }
        _all.Clear();
    }

    private Entry EntryOf(Sprite source)
    {
        if (!_entries.TryGetValue(source, out var entry))
        {
            entry = new Entry();
            _entries.Add(source, entry);
            _all.Add(entry);
        }
        return entry;
    }

    /// <summary>Uploads RGBA pixels as one texture, bilinear and clamped at the edges, without mipmaps.</summary>
    internal static Texture2D Upload(byte[] rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private sealed class Entry
    {
        public Texture2D? Exact { get; set; }

        /// <summary>The UI's copy, grown to no power of two, of a sprite that has one for a side.</summary>
        public Texture2D? Extended { get; set; }
    }
}
