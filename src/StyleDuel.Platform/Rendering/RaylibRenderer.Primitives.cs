using System.Numerics;
using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

public sealed partial class RaylibRenderer
{
    private Shader effect;
    private int locGrey, locMaskMode, locUseAlphaMask, locScreenSize, locScreenMask, locAlphaMask, locAlphaMaskRect, locOverlay;
    private bool effectReady;
    private int currentClip;

    /// <summary>A premultiplied vertex colour.</summary>
    private readonly record struct Tint(byte R, byte G, byte B, byte A)
    {
        public bool IsClear => A == 0 && R == 0 && G == 0 && B == 0;
    }

    private static Tint Premultiply(Color c, float alpha)
    {
        var a = Clamp01(c.A * alpha);
        return new Tint((byte)(Clamp01(c.R) * a * 255 + 0.5f), (byte)(Clamp01(c.G) * a * 255 + 0.5f),
            (byte)(Clamp01(c.B) * a * 255 + 0.5f), (byte)(a * 255 + 0.5f));
    }

    private void LoadEffects()
    {
        effect = Raylib.LoadShaderFromMemory(RendererShaders.Vertex, RendererShaders.Fragment);
        effectReady = Raylib.IsShaderValid(effect) && effect.Id != Rlgl.GetShaderIdDefault();
        if (!effectReady)
        {
            log.Warning("The effect shader did not compile; grey scale and masks are drawn without their effect.");
            return;
        }
        locGrey = Raylib.GetShaderLocation(effect, "greyScale");
        locMaskMode = Raylib.GetShaderLocation(effect, "maskMode");
        locUseAlphaMask = Raylib.GetShaderLocation(effect, "useAlphaMask");
        locScreenSize = Raylib.GetShaderLocation(effect, "screenSize");
        locScreenMask = Raylib.GetShaderLocation(effect, "screenMask");
        locAlphaMask = Raylib.GetShaderLocation(effect, "alphaMask");
        locAlphaMaskRect = Raylib.GetShaderLocation(effect, "alphaMaskRect");
        locOverlay = Raylib.GetShaderLocation(effect, "overlay");
    }

    private void UnloadEffects()
    {
        if (effectReady) Raylib.UnloadShader(effect);
        effectReady = false;
        UnloadMaskTarget();
        UnloadAlphaMasks();
    }

    /// <summary>
    /// Switches to the effect shader for the next draws. Uniforms apply to a whole batch, so the batch is drawn
    /// before and (in <see cref="EndEffect"/>) after: one effect draw never shares a batch with another.
    /// </summary>
    private bool BeginEffect(bool grey, MaskInteraction mask, uint alphaMaskTexture, SpriteTexture maskedPicture = default, Tint overlay = default)
    {
        var maskMode = mask switch
        {
            MaskInteraction.VisibleInsideMask => maskTargetReady ? 1f : 0f,
            // Without a mask texture nothing hides an outside-masked sprite, and an inside one shows nowhere.
            MaskInteraction.VisibleOutsideMask => maskTargetReady ? 2f : 0f,
            _ => 0f,
        };
        if (!effectReady || (!grey && maskMode == 0 && alphaMaskTexture == 0 && overlay.IsClear)) return false;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(effect);
        Raylib.SetShaderValue(effect, locGrey, grey ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(effect, locMaskMode, maskMode, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(effect, locUseAlphaMask, alphaMaskTexture != 0 ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(effect, locOverlay, new Vector4(overlay.R, overlay.G, overlay.B, overlay.A) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(effect, locScreenSize, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), ShaderUniformDataType.Vec2);
        // The alpha mask spans the picture, which sits one padding texel inside its texture.
        var u0 = maskedPicture.U(0);
        var v0 = maskedPicture.V(0);
        Raylib.SetShaderValue(effect, locAlphaMaskRect, new Vector4(u0, v0, 1f / (maskedPicture.U(1) - u0), 1f / (maskedPicture.V(1) - v0)), ShaderUniformDataType.Vec4);
        // Unused samplers still get a valid texture bound.
        var white = Rlgl.GetTextureIdDefault();
        Rlgl.EnableShader(effect.Id);
        Rlgl.SetUniformSampler(locScreenMask, maskMode != 0 ? maskTarget.Texture.Id : white);
        Rlgl.SetUniformSampler(locAlphaMask, alphaMaskTexture != 0 ? alphaMaskTexture : white);
        return true;
    }

    private static void EndEffect()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    private void ApplyClip(int clip)
    {
        if (clip == currentClip) return;
        currentClip = clip;
        var r = clips[clip];
        Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>A textured quad: the local rectangle through <paramref name="m"/> (canvas to window), with its texture corners.</summary>
    private static void Quad(uint texture, in Matrix3x2 m, RectangleF r, float u0, float v0, float u1, float v1, Tint tint)
    {
        if (tint.IsClear || r.Width == 0 || r.Height == 0) return;
        var tl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var tr = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var br = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var bl = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A triangle fan around <paramref name="points"/>[0], textured by where each point lies in <paramref name="uvRect"/>.</summary>
    private static void Fan(uint texture, in Matrix3x2 m, ReadOnlySpan<Vector2> points, RectangleF uvRect, Tint tint)
    {
        if (tint.IsClear || points.Length < 3) return;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            // Quads with a repeated corner: rlgl batches textured quads best.
            FanVertex(points[0], m, uvRect);
            FanVertex(points[i], m, uvRect);
            FanVertex(points[i + 1], m, uvRect);
            FanVertex(points[i + 1], m, uvRect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(Vector2 local, in Matrix3x2 m, RectangleF uvRect)
    {
        var p = Vector2.Transform(local, m);
        Rlgl.TexCoord2f((local.X - uvRect.X) / uvRect.Width, (local.Y - uvRect.Y) / uvRect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>How many window pixels one local unit spans along x and y under <paramref name="m"/>.</summary>
    private static Vector2 PixelScale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
