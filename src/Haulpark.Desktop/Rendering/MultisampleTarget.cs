// A multisampled framebuffer for the 3D view at High quality, where the driver offers one: every edge is sampled
// four times inside each pixel, which smooths thin rails, poles and far roof lines that a filter on the finished
// picture cannot rebuild. The view is drawn into it and then resolved into the view's plain texture, which goes to
// the window as before. raylib makes no multisampled textures of its own, so the framebuffer is built with the GL
// calls raylib's loader already holds.
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal sealed unsafe class MultisampleTarget : IDisposable
{
    public const int WantedSamples = 4;

    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, Rgba8 = 0x8058, DepthComponent24 = 0x81A6;
    private const uint FramebufferComplete = 0x8CD5, ColorBufferBit = 0x4000, Nearest = 0x2600, MaxSamples = 0x8D57;

    private readonly delegate* unmanaged<int, uint*, void> genFramebuffers, deleteFramebuffers, genRenderbuffers, deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindFramebuffer, bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> storageMultisample;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private readonly delegate* unmanaged<uint, uint> checkFramebufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private readonly delegate* unmanaged<uint, int*, void> getIntegerv;

    private uint framebuffer, color, depth;
    private int width, height;

    public MultisampleTarget()
    {
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry("glad_glGenFramebuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry("glad_glDeleteFramebuffers");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry("glad_glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry("glad_glDeleteRenderbuffers");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Entry("glad_glBindFramebuffer");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Entry("glad_glBindRenderbuffer");
        storageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Entry("glad_glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Entry("glad_glFramebufferRenderbuffer");
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Entry("glad_glCheckFramebufferStatus");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Entry("glad_glBlitFramebuffer");
        getIntegerv = (delegate* unmanaged<uint, int*, void>)Entry("glad_glGetIntegerv");
        bool all = genFramebuffers is not null && deleteFramebuffers is not null && genRenderbuffers is not null
            && deleteRenderbuffers is not null && bindFramebuffer is not null && bindRenderbuffer is not null
            && storageMultisample is not null && framebufferRenderbuffer is not null && checkFramebufferStatus is not null
            && blitFramebuffer is not null && getIntegerv is not null;
        if (!all) return;
        int max = 0;
        getIntegerv(MaxSamples, &max);
        Samples = Math.Min(max, WantedSamples);
    }

    /// <summary>Samples per pixel the driver offers, up to four; below two there is no multisampling.</summary>
    public int Samples { get; }

    /// <summary>Whether the framebuffer could be made (at the last size asked for).</summary>
    public bool Available => Samples >= 2 && !failed;

    private bool failed;

    private static IntPtr Entry(string name)
    {
        var slot = RaylibGl.Export(name);
        return slot is null ? IntPtr.Zero : *slot;
    }

    /// <summary>Starts drawing into the multisampled framebuffer, made to the given size; false when it cannot be.</summary>
    public bool Begin(int w, int h)
    {
        if (!Available || !EnsureSize(w, h)) return false;
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Width = w, Height = h } });
        return true;
    }

    /// <summary>Ends drawing and resolves the samples into <paramref name="into"/>, a render texture of the same size.</summary>
    public void End(RenderTexture2D into)
    {
        Raylib.EndTextureMode();
        bindFramebuffer(ReadFramebuffer, framebuffer);
        bindFramebuffer(DrawFramebuffer, into.Id);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, 0);
    }

    private bool EnsureSize(int w, int h)
    {
        if (framebuffer != 0 && w == width && h == height) return true;
        Release();
        uint id;
        genFramebuffers(1, &id);
        framebuffer = id;
        genRenderbuffers(1, &id);
        color = id;
        genRenderbuffers(1, &id);
        depth = id;
        bindRenderbuffer(Renderbuffer, color);
        storageMultisample(Renderbuffer, Samples, Rgba8, w, h);
        bindRenderbuffer(Renderbuffer, depth);
        storageMultisample(Renderbuffer, Samples, DepthComponent24, w, h);
        bindRenderbuffer(Renderbuffer, 0);
        bindFramebuffer(Framebuffer, framebuffer);
        framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        framebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        bool complete = checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        bindFramebuffer(Framebuffer, 0);
        width = w;
        height = h;
        if (complete) return true;
        failed = true;
        Release();
        return false;
    }

    private void Release()
    {
        if (framebuffer == 0) return;
        uint id = framebuffer;
        deleteFramebuffers(1, &id);
        id = color;
        deleteRenderbuffers(1, &id);
        id = depth;
        deleteRenderbuffers(1, &id);
        framebuffer = color = depth = 0;
    }

    public void Dispose() => Release();
}
