using Raylib_cs;
using Texture2D = DeliCounter.Engine.Texture2D;

namespace DeliCounter.App.Rendering;

/// <summary>
/// GPU copies of engine textures for meshes and the UI. A texture is uploaded whole once; after that
/// it is sent again only when its <see cref="Texture2D.Version"/> moves, and then only the rows it
/// marks dirty (a painted stripe, not the whole picture). Nothing is allocated after the first upload.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int IdleFramesBeforeFree = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<Texture2D, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> idle = [];

    /// <summary>The GL texture id for <paramref name="texture"/>, with any dirty rows sent first.</summary>
    public uint Get(Texture2D texture, int frame)
    {
        if (!textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture));
            textures.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            // Edited with its dirty rows already cleared by someone else: which rows changed is unknown, so all go.
            var dirty = texture.DirtyRowEnd > texture.DirtyRowStart;
            UploadRows(entry.Id, texture, dirty ? texture.DirtyRowStart : 0, dirty ? texture.DirtyRowEnd : texture.Height);
        }
        texture.ClearDirtyRows();
        entry.Version = texture.Version;
        entry.LastUsedFrame = frame;
        return entry.Id;
    }

    public void FreeIdle(int frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        idle.Clear();
        foreach (var (texture, entry) in textures)
            if (frame - entry.LastUsedFrame > IdleFramesBeforeFree) idle.Add(texture);
        foreach (var texture in idle)
        {
            Rlgl.UnloadTexture(textures[texture].Id);
            textures.Remove(texture);
        }
        idle.Clear();
    }

    private static uint Upload(Texture2D texture)
    {
        uint id;
        fixed (Engine.Color32* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }

    private static void UploadRows(uint id, Texture2D texture, int startRow, int endRow)
    {
        fixed (Engine.Color32* pixels = texture.Pixels)
            Rlgl.UpdateTexture(id, 0, startRow, texture.Width, endRow - startRow, PixelFormat.UncompressedR8G8B8A8, pixels + startRow * texture.Width);
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) Rlgl.UnloadTexture(entry.Id);
        textures.Clear();
    }

    private sealed class Entry(uint id)
    {
        public uint Id { get; } = id;

        /// <summary>The <see cref="Texture2D.Version"/> the GPU copy holds.</summary>
        public int Version { get; set; }

        public int LastUsedFrame { get; set; }
    }
}
