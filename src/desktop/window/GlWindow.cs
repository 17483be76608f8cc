using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Skarvo.Desktop;

/// <summary>A hidden SDL window with an OpenGL 3.3 core context, which is current when the constructor returns.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    private const SDL_WindowFlags FLAGS =
        SDL_WindowFlags.SDL_WINDOW_OPENGL
        | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly SDL_GLContextState* _context;

    /// <param name="drivers">SDL's video drivers to try, separated by commas; the environment overrides it.</param>
    public GlWindow(string title, string drivers)
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, drivers);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new GraphicsUnavailableException($"{title} needs a display and found none: {SDL_GetError()}");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        // macOS offers a core context only in its forward-compatible form.
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        Handle = SDL_CreateWindow(title, 64, 64, FLAGS);
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
        {
            var reason = SDL_GetError();
            Dispose();
            throw new GraphicsUnavailableException($"{title} needs OpenGL 3.3, which is not available: {reason}");
        }

        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public SDL_Window* Handle { get; }
    public GL Gl { get; }

    public void MakeCurrent() => SDL_GL_MakeCurrent(Handle, _context);

    /// <summary>Lets another thread make the context current.</summary>
    public void Release() => SDL_GL_MakeCurrent(Handle, null);

    public void Dispose()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (Handle is not null)
            SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
