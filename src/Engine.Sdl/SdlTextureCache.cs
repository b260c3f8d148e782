using Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// SDL copies of engine textures, keyed by texture id and re-uploaded when the version moves on.
/// Every texture is streaming: the software renderer re-encodes static ones whenever their colour or
/// alpha modulation changes, which costs several times the whole frame.
/// </summary>
internal sealed unsafe class SdlTextureCache : IDisposable
{
    private sealed class Entry
    {
        public SDL_Texture* Handle;
        public int Version;
        public required WeakReference<Texture> Owner;
        public Color Modulation = Color.White;
    }

    private readonly SDL_Renderer* m_renderer;
    private readonly Dictionary<int, Entry> m_entries = new();
    private readonly List<int> m_dead = new();

    public SdlTextureCache(SDL_Renderer* renderer) => m_renderer = renderer;

    public int Count => m_entries.Count;

    /// <summary>The SDL texture for <paramref name="texture"/>, uploaded if new or changed, modulated by <paramref name="tint"/>.</summary>
    public SDL_Texture* Get(Texture texture, Color tint)
    {
        if (!m_entries.TryGetValue(texture.Id, out var entry))
        {
            var handle = SDL_CreateTexture(m_renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, texture.Width, texture.Height);
            if (handle == null) throw SdlException.Failed($"Creating a {texture.Width}x{texture.Height} texture");
            if (!SDL_SetTextureBlendMode(handle, SDL_BlendMode.SDL_BLENDMODE_BLEND) ||
                !SDL_SetTextureScaleMode(handle, SDL_ScaleMode.SDL_SCALEMODE_LINEAR))
            {
                var error = SdlException.Failed("Setting up a texture");
                SDL_DestroyTexture(handle);
                throw error;
            }
            entry = new Entry { Handle = handle, Version = texture.Version - 1, Owner = new WeakReference<Texture>(texture) };
            m_entries.Add(texture.Id, entry);
        }
        if (entry.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels)
                if (!SDL_UpdateTexture(entry.Handle, null, (IntPtr)p, texture.Width * 4))
                    throw SdlException.Failed("Uploading a texture");
            entry.Version = texture.Version;
        }
        if (entry.Modulation != tint)
        {
            if (!SDL_SetTextureColorModFloat(entry.Handle, Clamp(tint.R), Clamp(tint.G), Clamp(tint.B)) ||
                !SDL_SetTextureAlphaModFloat(entry.Handle, Clamp(tint.A)))
                throw SdlException.Failed("Tinting a texture");
            entry.Modulation = tint;
        }
        return entry.Handle;
    }

    /// <summary>Frees the SDL copies of textures the game no longer holds.</summary>
    public void SweepUnused()
    {
        foreach (var (id, entry) in m_entries)
        {
            if (!entry.Owner.TryGetTarget(out _)) m_dead.Add(id);
        }
        foreach (var id in m_dead)
        {
            SDL_DestroyTexture(m_entries[id].Handle);
            m_entries.Remove(id);
        }
        m_dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in m_entries.Values) SDL_DestroyTexture(entry.Handle);
        m_entries.Clear();
    }

    private static float Clamp(float v) => Math.Clamp(v, 0f, 1f);
}
