/*
 * Times a plain drawing loop whose load comes from the counts in a VisibleSet. Run opens a window,
 * builds a Scene from those counts, then draws it between the timer's BeginFrame and EndFrame
 * until the timer is done or the window is asked to close. Scene loads its GPU resources once and
 * reuses them each frame, so it must be built after the window opens and disposed before it
 * closes. A frame goes from sky gradient to opaque meshes, blended quads and interface, and each
 * stage relies on the projection and render state left by the one before.
 */
using System.Numerics;
using Gloop.Desktop.Backend;
using Raylib_cs;

namespace Gloop.Bench.Window;

/// <summary>
/// The fair yardstick for a level: a bare Raylib-cs loop that draws the level's visible set
/// (the same number of meshes and vertices, effect quads, world-text glyphs, UI items and
/// texts) straight to a plain window: raylib's default shader, no multisampling, no render
/// texture, vsync and the frame cap off. The view is laid out like a run's: a ground plane
/// filling the lower part of the picture, the meshes down the street ahead of the camera,
/// the see-through quads among them, the glyphs over the road, the UI along the top and bottom.
/// </summary>
public static class LevelReference
{
    private const int WarmupFrames = 60;
    private const int StreetLength = 60;
    private const string Label = "Perfect 123";

    /// <summary>
    /// Returns null when the window can't be opened. Closing the window early gives a report over
    /// the frames measured so far, which is all zeros if warm-up had not ended.
    /// </summary>
    public static FrameReport? Run(TextWriter output, VisibleSet set, int frames, bool hidden)
    {
        var logger = new Logger(line => output.WriteLine(line));
        var options = new GameWindowOptions { Hidden = hidden, VSync = false, TargetFps = 0, Msaa = false, Title = "Gloop reference" };
        if (!GameWindow.TryOpen(options, logger, out var window))
            return null;
        using (window)
        {
            using var scene = new Scene(logger, set);
            var timer = new FrameTimer(WarmupFrames, Math.Max(1, frames));
            int frame = 0;
            while (!timer.IsDone && !window!.CloseRequested)
            {
                timer.BeginFrame();
                window.Update();
                Raylib.BeginDrawing();
                // Motion advances 1/60 s per frame drawn rather than by the clock, so the pictures
                // drawn don't depend on how fast the loop runs.
                scene.Draw(window.Letterbox, frame / 60f);
                Raylib.EndDrawing();
                timer.EndFrame();
                frame++;
            }
            return timer.Report();
        }
    }

    private sealed unsafe class Scene : IDisposable
    {
        private readonly VisibleSet _set;
        private readonly FontLibrary _fonts;
        private readonly Utf8TextCache _text = new();
        private readonly Matrix4x4[] _transforms;
        private Mesh _ground;
        private Mesh _body;
        private Material _material;
        private Texture2D _white;

        public Scene(Logger logger, VisibleSet set)
        {
            _set = set;
            _fonts = FontLibrary.Load(logger);
            _ground = Raylib.GenMeshPlane(12f, StreetLength * 2f, 1, 1);
            // The ground counts as one of the set's meshes, so the bodies are the rest; the vertex
            // figure for each body likewise leaves out the ground's.
            int bodies = Math.Max(0, set.Meshes - 1);
            _body = MeshOfAbout(bodies == 0 ? 24 : Math.Max(24, (set.Vertices - _ground.VertexCount) / bodies));
            _material = Raylib.LoadMaterialDefault();
            var image = Raylib.GenImageColor(4, 4, Color.White);
            _white = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            _transforms = new Matrix4x4[bodies];
            for (int i = 0; i < bodies; i++)
            {
                // Pairs beside the road and rows across it, spread down the street ahead.
                float z = -2f - i * (StreetLength - 4f) / Math.Max(1, bodies);
                float x = (i % 5 - 2) * 1.6f;
                // System.Numerics keeps the translation in the last row, while raylib reads it
                // from the last column, hence the transpose. Scaling comes first so that it
                // doesn't stretch the translation.
                _transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateTranslation(x, 0.6f, z));
            }
            _text.Get(Label);
        }

        public void Draw(Letterbox box, float time)
        {
            Raylib.ClearBackground(new Color(12, 14, 22, 255));
            // OpenGL measures the viewport from the window's bottom edge, so the box's top offset
            // is turned round: in a window 1080 high, a box at 100 with height 800 starts at 180.
            Rlgl.Viewport(box.X, box.WindowHeight - box.Y - box.Height, box.Width, box.Height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            // Makes one unit a pixel of the box, with y running down. BeginMode3D saves this
            // projection and EndMode3D restores it for the interface.
            Rlgl.Ortho(0, box.Width, box.Height, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Raylib.DrawRectangleGradientV(0, 0, box.Width, box.Height, new Color(112, 178, 255, 255), new Color(255, 226, 236, 255));

            // The camera moves 6 units a second and jumps back after 8, so the view repeats every
            // 80 frames: 1 s gives 6, 1.5 s gives 9, wrapped to 1.
            float travelled = time * 6f % 8f;
            var eye = new Vector3(0f, 3.2f, 5f - travelled);
            var camera = new Camera3D(eye, eye + new Vector3(0f, -1.6f, -8f), Vector3.UnitY, 60f, CameraProjection.Perspective);
            Raylib.BeginMode3D(camera);
            // Replaces the projection BeginMode3D has just set with one of the box's own aspect
            // ratio, so it must come after that call and before the first mesh.
            Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(60f * MathF.PI / 180f, box.Width / (float)box.Height, 0.1f, 500f));
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(190, 182, 214, 255);
            // The plane is 120 long and centred at z = -52, so it reaches from 8, behind the
            // camera's start at 5, to -112, beyond the last body.
            Raylib.DrawMesh(_ground, _material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, -StreetLength + 8f)));
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(255, 170, 100, 255);
            foreach (var transform in _transforms)
                Raylib.DrawMesh(_body, _material, transform);
            DrawQuads(eye);
            Raylib.EndMode3D();
            DrawInterface(box.Height / (float)Letterbox.ReferenceHeight);
            Rlgl.Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        }

        public void Dispose()
        {
            Raylib.UnloadTexture(_white);
            Raylib.UnloadMaterial(_material);
            Raylib.UnloadMesh(_body);
            Raylib.UnloadMesh(_ground);
            _fonts.Dispose();
        }

        // See-through quads and the world text's glyph quads through the batch, as the game sends them.
        private void DrawQuads(Vector3 eye)
        {
            // Render state applies when a batch is flushed, not when vertices are queued, so what
            // is pending must go out before depth writes and culling are switched off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetTexture(_white.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 240, 200, 120);
            // Placed relative to the eye, 4 to 12 units ahead, so the quads keep their size on
            // screen as the camera moves. The remainders 7, 4 and 9 share no factor, so positions
            // repeat only after 252 quads.
            for (int i = 0; i < _set.EffectQuads; i++)
                Quad(new Vector3((i % 7 - 3) * 0.5f, 0.4f + i % 4 * 0.3f, eye.Z - 4f - i % 9), 0.25f);
            Rlgl.End();
            Rlgl.SetTexture(_fonts.Font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            for (int i = 0; i < _set.WorldGlyphs; i++)
                Quad(new Vector3(-1.5f + i % 12 * 0.25f, 2f, eye.Z - 6f), 0.15f);
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Flushes the quads while depth writes and culling are still off; restoring the state
            // first would apply it to them.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }

        /// <summary>
        /// Queues one upright quad facing along z, with the whole bound texture across it. It must
        /// be called between Begin and End in quad mode, and each texture coordinate must precede
        /// its vertex.
        /// </summary>
        private static void Quad(Vector3 centre, float half)
        {
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(centre.X - half, centre.Y + half, centre.Z);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(centre.X - half, centre.Y - half, centre.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(centre.X + half, centre.Y - half, centre.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(centre.X + half, centre.Y + half, centre.Z);
        }

        private void DrawInterface(float scale)
        {
            // Texts are counted among the UI items, so only the remainder is drawn as images.
            int images = Math.Max(0, _set.UiItems - _set.UiTexts);
            var source = new Rectangle(0, 0, _white.Width, _white.Height);
            for (int i = 0; i < images; i++)
            {
                float x = 40 + i % 6 * 170;
                // Even items stack down from the top and odd ones up from the bottom, moving 60
                // after every six: item 7 lands at x 210, y 1640, before scaling.
                float y = i % 2 == 0 ? 60 + i / 6 * 60 : 1700 - i / 6 * 60;
                Raylib.DrawTexturePro(_white, source, new Rectangle(x * scale, y * scale, 150 * scale, 120 * scale), Vector2.Zero, 0f, new Color(255, 255, 255, 200));
            }
            for (int i = 0; i < _set.UiTexts; i++)
            {
                float y = i % 2 == 0 ? 80 + i * 40 : 1650 - i * 40;
                _text.Draw(_fonts.Font, Label, new Vector2(100 * scale, y * scale), 64 * scale, scale, new Color(40, 60, 120, 255));
            }
        }

        // A sphere with about that many vertices.
        private static Mesh MeshOfAbout(int vertices)
        {
            // Takes the rounded square root less one for both rings and slices, held to 3 to 64:
            // 1000 gives 31, and 24 gives 4.
            int side = Math.Clamp((int)MathF.Round(MathF.Sqrt(vertices)) - 1, 3, 64);
            return Raylib.GenMeshSphere(0.5f, side, side);
        }
    }
}
