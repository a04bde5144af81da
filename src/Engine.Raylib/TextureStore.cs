/*
 * Hands out a GPU texture for each engine texture, keyed by its Id. The first Get creates an entry
 * and fills it from pixels in memory if there are any, otherwise from the file; later calls
 * compare the entry's version with the texture's and send the pixels again when they differ. A
 * failure marks the entry, and later calls for that Id return null without another attempt. The
 * GPU textures belong to this store, which unloads them in Dispose.
 */
using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>GPU copies of the engine's textures, uploaded on first use and again whenever a texture's pixels change.</summary>
internal sealed unsafe class TextureStore : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Failed;
    }

    private readonly Dictionary<int, Entry> _entries = new();

    /// <summary>The uploaded texture, or null when it cannot be loaded (reported once).</summary>
    public Texture2D? Get(Texture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var e))
        {
            if (e.Failed)
            {
                return null;
            }

            if (e.Version == texture.Version)
            {
                return e.Gpu;
            }

            // Only pixels in memory can be sent again; a texture loaded from a file keeps the GPU
            // copy it has.
            if (texture.Pixels != null)
            {
                Update(e, texture);
                return e.Failed ? null : e.Gpu;
            }
            return e.Gpu;
        }
        e = new Entry { Version = texture.Version };
        // Stored before loading, so a failure is remembered too and is not logged again on the
        // next call.
        _entries[texture.Id] = e;
        if (texture.Pixels != null)
        {
            Upload(e, texture);
        }
        else if (texture.FilePath != null)
        {
            LoadFile(e, texture);
        }
        else
        {
            e.Failed = true;
        }

        return e.Failed ? null : e.Gpu;
    }

    private static void LoadFile(Entry e, Texture texture)
    {
        var path = texture.FilePath!;
        if (!File.Exists(path))
        {
            Log.Error($"texture {texture.Name}: file {path} not found");
            e.Failed = true;
            return;
        }
        var gpu = Rl.LoadTexture(path);
        // raylib reports a failed load by an id of 0, not by an exception.
        if (gpu.Id == 0)
        {
            Log.Error($"texture {texture.Name}: cannot load {path}");
            e.Failed = true;
            return;
        }
        Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
        e.Gpu = gpu;
    }

    private static void Upload(Entry e, Texture texture)
    {
        // Pinned because raylib reads the array through a raw pointer. The image only borrows this
        // managed memory, so it must not be passed to UnloadImage, which would free it.
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Rl.LoadTextureFromImage(image);
            if (gpu.Id == 0)
            {
                Log.Error($"texture {texture.Name}: upload of {texture.Width}x{texture.Height} pixels failed");
                e.Failed = true;
                return;
            }
            Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
            e.Gpu = gpu;
        }
        e.Version = texture.Version;
    }

    private static void Update(Entry e, Texture texture)
    {
        // UpdateTexture overwrites in place and cannot resize: 64x64 to 64x64 keeps the GPU
        // texture, while 64x64 to 128x64 unloads it and uploads a new one.
        if (e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height && e.Gpu.Id != 0)
        {
            fixed (byte* p = texture.Pixels)
            {
                Rl.UpdateTexture(e.Gpu, p);
            }

            e.Version = texture.Version;
            return;
        }
        if (e.Gpu.Id != 0)
        {
            Rl.UnloadTexture(e.Gpu);
        }

        // Cleared first, so that a failed upload does not leave the entry holding the unloaded id.
        e.Gpu = default;
        Upload(e, texture);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            if (!e.Failed && e.Gpu.Id != 0)
            {
                Rl.UnloadTexture(e.Gpu);
            }
        }

        _entries.Clear();
    }
}
