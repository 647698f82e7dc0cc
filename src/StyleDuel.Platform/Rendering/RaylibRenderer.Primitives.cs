/*
 * Turns local rectangles and polygons into quads in window pixels and passes them either to rlgl
 * or, while `recording` is set, to the frame's record. Quad and Fan apply the canvas transform and
 * Emit picks the destination. Clip and effect changes follow the same switch: while recording they
 * are only remembered and stored with each later quad, otherwise they change the GL state at once.
 * Both must therefore be set before the quads they apply to. LoadEffects has to succeed before an
 * effect can start, and a BeginEffect that returned true is closed with EndEffect.
 */
using System.Numerics;
using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

public sealed partial class RaylibRenderer
{
    private Shader effect;
    private int locGrey, locMaskMode, locUseAlphaMask, locScreenSize, locScreenMask, locAlphaMask, locAlphaMaskRect, locOverlay;
    /// <summary>
    /// While false, BeginEffect declines every request and UnloadEffects has no shader to release.
    /// </summary>
    private bool effectReady;
    private int currentClip;

    /// <summary>
    /// Scales the colour channels by the combined alpha; adding 0.5 makes the byte cast round to
    /// nearest. White with A 0.5 drawn at alpha 0.5 gives a = 0.25, and 0.25 * 255 + 0.5 = 64.25,
    /// so all four bytes are 64.
    /// </summary>
    private static Tint Premultiply(Color c, float alpha)
    {
        var a = Clamp01(c.A * alpha);
        return new Tint((byte)(Clamp01(c.R) * a * 255 + 0.5f), (byte)(Clamp01(c.G) * a * 255 + 0.5f),
            (byte)(Clamp01(c.B) * a * 255 + 0.5f), (byte)(a * 255 + 0.5f));
    }

    private void LoadEffects()
    {
        effect = Raylib.LoadShaderFromMemory(RendererShaders.Vertex, RendererShaders.Fragment);
        // When compiling fails raylib hands back its default shader, which counts as valid, so the
        // id has to be compared as well.
        effectReady = Raylib.IsShaderValid(effect) && effect.Id != Rlgl.GetShaderIdDefault();
        if (!effectReady)
        {
            log.Warning("The effect shader did not compile; grey scale and masks are drawn without their effect.");
            return;
        }
        // Locations are looked up once here because ApplyEffect needs them for each effect. The
        // names must match the uniforms in the shader source; a name that is not found gives -1,
        // and setting it then does nothing.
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
    private bool BeginEffect(bool grey, MaskInteraction mask, uint alphaMaskTexture, SpriteTexture maskedPicture = default, Tint overlay = default, int alphaMaskVersion = 0)
    {
        var maskMode = mask switch
        {
            MaskInteraction.VisibleInsideMask => maskTargetReady ? 1f : 0f,
            // Without a mask texture nothing hides an outside-masked sprite, and an inside one shows nowhere.
            MaskInteraction.VisibleOutsideMask => maskTargetReady ? 2f : 0f,
            _ => 0f,
        };
        // False means no state was touched, so the caller draws plainly and must not call
        // EndEffect.
        if (!effectReady || (!grey && maskMode == 0 && alphaMaskTexture == 0 && overlay.IsClear)) return false;
        // The alpha mask spans the picture, which sits one padding texel inside its texture.
        var u0 = maskedPicture.U(0);
        var v0 = maskedPicture.V(0);
        // The last two rectangle values are reciprocals of the picture's span, so (uv - xy) * zw
        // runs from 0 to 1 across it: a span from 0.25 to 0.75 stores 2. The mask hash is included
        // only when the mask is used, so a change in the mask texture leaves unmasked states
        // equal.
        var state = new EffectState(true, grey, maskMode, alphaMaskTexture, alphaMaskVersion, overlay,
            new Vector4(u0, v0, 1f / (maskedPicture.U(1) - u0), 1f / (maskedPicture.V(1) - v0)), maskMode != 0 ? maskTargetHash : 0);
        // A recorded effect reaches GL later, when Replay meets a quad whose state carries it.
        if (recording) recordedEffect = state;
        else ApplyEffect(state);
        return true;
    }

    private void ApplyEffect(in EffectState state)
    {
        // Quads still queued would otherwise be drawn with the uniforms set below.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(effect);
        Raylib.SetShaderValue(effect, locGrey, state.Grey ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(effect, locMaskMode, state.MaskMode, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(effect, locUseAlphaMask, state.AlphaMask != 0 ? 1f : 0f, ShaderUniformDataType.Float);
        var overlay = state.Overlay;
        // Tint bytes become shader values from 0 to 1, so 255 is 1 and 51 is 0.2.
        Raylib.SetShaderValue(effect, locOverlay, new Vector4(overlay.R, overlay.G, overlay.B, overlay.A) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(effect, locScreenSize, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(effect, locAlphaMaskRect, state.AlphaMaskRect, ShaderUniformDataType.Vec4);
        // Unused samplers still get a valid texture bound.
        var white = Rlgl.GetTextureIdDefault();
        // A sampler uniform is written to the program in use, so the shader must be enabled first.
        // rlgl binds the textures themselves when the batch is drawn.
        Rlgl.EnableShader(effect.Id);
        Rlgl.SetUniformSampler(locScreenMask, state.MaskMode != 0 ? maskTarget.Texture.Id : white);
        Rlgl.SetUniformSampler(locAlphaMask, state.AlphaMask != 0 ? state.AlphaMask : white);
    }

    private void EndEffect()
    {
        if (recording)
        {
            // The default state has its effect off, so quads recorded from here on replay without
            // the shader.
            recordedEffect = default;
            return;
        }
        // Draws the queued quads while the effect shader and its uniforms are still in place.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    private void ApplyClip(int clip)
    {
        // Starting a scissor area makes raylib draw its batch, so repeating the same clip would
        // split batches for nothing.
        if (clip == currentClip) return;
        currentClip = clip;
        var r = clips[clip];
        // Record crops each quad's bounds to this rectangle and drops quads that fall wholly
        // outside it.
        if (recording) recordedClip = new PixelRect(r.X, r.Y, r.Width, r.Height);
        else Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>A textured quad: the local rectangle through <paramref name="m"/> (canvas to window), with its texture corners.</summary>
    private void Quad(uint texture, in Matrix3x2 m, RectangleF r, float u0, float v0, float u1, float v1, Tint tint)
    {
        if (tint.IsClear || r.Width == 0 || r.Height == 0) return;
        var tl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var tr = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var br = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var bl = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        // Corners run top left, bottom left, bottom right, top right, as in raylib's own quads;
        // the texture corners must keep the same order.
        Emit(texture, tint, tl, bl, br, tr, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0));
    }

    /// <summary>A triangle fan around <paramref name="points"/>[0], textured by where each point lies in <paramref name="uvRect"/>.</summary>
    private void Fan(uint texture, in Matrix3x2 m, ReadOnlySpan<Vector2> points, RectangleF uvRect, Tint tint)
    {
        if (tint.IsClear || points.Length < 3) return;
        var p0 = Vector2.Transform(points[0], m);
        var t0 = FanUv(points[0], uvRect);
        // Each step joins point 0 to two neighbouring points, so n points give n - 2 triangles:
        // five points give three.
        for (var i = 1; i + 1 < points.Length; i++)
        {
            // Quads with a repeated corner: rlgl batches textured quads best.
            var p1 = Vector2.Transform(points[i], m);
            var p2 = Vector2.Transform(points[i + 1], m);
            var t1 = FanUv(points[i], uvRect);
            var t2 = FanUv(points[i + 1], uvRect);
            Emit(texture, tint, p0, p1, p2, p2, t0, t1, t2, t2);
        }
    }

    /// <summary>
    /// Gives the point's position as a fraction of the rectangle: x 30 in one that starts at 10 and
    /// is 40 wide gives 0.5. Nothing is clamped, so points outside it fall outside 0 to 1. Width
    /// and height must not be zero.
    /// </summary>
    private static Vector2 FanUv(Vector2 local, RectangleF uvRect) =>
        new((local.X - uvRect.X) / uvRect.Width, (local.Y - uvRect.Y) / uvRect.Height);

    /// <summary>One quad in window pixels: kept in the frame's record while recording, sent to rlgl otherwise.</summary>
    private void Emit(uint texture, Tint tint, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        if (recording)
        {
            Record(new QuadCommand { Texture = texture, Tint = tint, P0 = p0, P1 = p1, P2 = p2, P3 = p3, T0 = t0, T1 = t1, T2 = t2, T3 = t3 });
            return;
        }
        // Reached only by quads drawn directly. The resulting hash goes into the effect state of
        // masked sprites, so a mask that changes makes their recorded states differ.
        if (hashingMask) HashMaskQuad(texture, tint, p0, p2);
        Send(texture, tint, p0, p1, p2, p3, t0, t1, t2, t3);
    }

    /// <summary>
    /// Emit and Replay both end here, so a replayed quad goes through the same rlgl calls as a
    /// direct one.
    /// </summary>
    private static void Send(uint texture, Tint tint, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // rlgl copies the current colour and texture coordinate into a vertex when it is added, so
        // both are set before each Vertex2f.
        Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>How many window pixels one local unit spans along x and y under <paramref name="m"/>.</summary>
    private static Vector2 PixelScale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
