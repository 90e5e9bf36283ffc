/*
 * Draws a fixed, repeatable frame over and over and times each one. Run opens the window, builds a
 * Scene and loops until the timer has its frames or the window is closed, then prints the report.
 * Scene lays out the street once in its constructor; each Draw renders the 3D part and the
 * interface into Picture, which Run then presents to the window. All movement follows the frame
 * number, so two runs draw the same frames whatever their speed.
 */
using System.Numerics;
using Gloop.Desktop.Backend;
using Gloop.Desktop.Tests.Support.Stress;
using Raylib_cs;

namespace Gloop.Bench.Window;

/// <summary>
/// The drawing cost of a run-sized frame with no engine in between: about 200 things a
/// frame, drawn straight with Raylib-cs through the backend's pieces (lit shader, picture
/// target, text cache): 156 lit cubes and spheres (a street with barrier rows and
/// bushes, a fifth of them spinning), the game's slime morph on the CPU re-uploaded every frame,
/// 25 see-through quads sorted far to near, 10 interface rectangles and 8 strings.
/// The camera runs down the street. Vsync and the frame cap are off, so the figures are
/// cost, not the display's rate. The engine's scene renderer is measured against this.
/// </summary>
public static class BareLoop
{
    /// <summary>
    /// 31 rows of 5 objects plus the street slab make 156 transforms, and the street is 31 * 4 =
    /// 124 long. DrawCallsPerFrame follows these constants, but the class summary states its counts
    /// by hand.
    /// </summary>
    private const int Rows = 31;
    private const int ObjectsPerRow = 5;
    private const int AlphaQuads = 25;
    private const float RowSpacing = 4f;
    private const float StreetLength = Rows * RowSpacing;

    /// <summary>
    /// The length sets how many materials are made, and objects take colours by index modulo that
    /// length.
    /// </summary>
    private static readonly Color[] Palette =
    [
        new(255, 140, 186, 255), new(255, 214, 90, 255), new(120, 200, 255, 255),
        new(160, 230, 140, 255), new(255, 170, 100, 255), new(200, 160, 255, 255),
    ];

    /// <summary>
    /// DrawInterface picks these by position: 0 and 1 are single texts, 2 to 4 go on the three
    /// lower panels, 5 and 6 on the small boxes at the top. Keep the order when editing.
    /// </summary>
    private static readonly string[] Labels = ["Seviye 12", "Şekil değiştir!", "KÜP", "KÜRE", "ÜÇGEN", "×2", "Gloop"];

    /// <summary>Runs the loop and prints its figures; returns them too, or null when no window opened.</summary>
    public static FrameReport? Run(TextWriter output, int warmupFrames, int measuredFrames, bool hidden)
    {
        var logger = new Logger(line => output.WriteLine(line));
        var options = new GameWindowOptions { Hidden = hidden, VSync = false, TargetFps = 0, Title = "Gloop bench" };
        if (!GameWindow.TryOpen(options, logger, out var window))
            return null;
        using (window)
        {
            using var scene = new Scene(logger);
            var timer = new FrameTimer(warmupFrames, measuredFrames);
            double firstFrameMs = 0;
            int frame = 0;
            // Closing the window ends the loop early, and the report is still printed.
            while (!timer.IsDone && !window!.CloseRequested)
            {
                timer.BeginFrame();
                window.Update();
                // Time comes from the frame number at 60 frames a second, not from a clock, so a
                // slow machine draws the same pictures as a fast one.
                scene.Draw(window.Letterbox, frame / 60f, frame);
                // The picture is already complete here; only its copy to the window happens
                // between BeginDrawing and EndDrawing. EndDrawing swaps the buffers, so the swap
                // is part of the timed frame.
                Raylib.BeginDrawing();
                scene.Picture.Present(window.Letterbox);
                Raylib.EndDrawing();
                timer.EndFrame();
                // Taken after EndFrame, so reading the startup clock adds nothing to the first
                // frame's time.
                if (frame == 0)
                    firstFrameMs = StartupClock.MillisecondsSinceProcessStart();
                frame++;
            }

            output.WriteLine($"bare loop: {window!.Width} x {window.Height} window, picture {window.Letterbox.Width} x {window.Letterbox.Height}, " +
                             $"{scene.DrawCallsPerFrame} draws a frame, morph of {scene.MorphVertices} vertices, " +
                             $"shader {(scene.ShaderIsFallback ? "fallback" : "lit")}, font {scene.FontName}");
            var report = timer.Report();
            report.Print(output, "bare loop");
            output.WriteLine($"bare loop: first frame on screen {firstFrameMs:F0} ms after process start");
            return report;
        }
    }

    /// <summary>Everything the loop draws, made once; drawing allocates nothing.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly LitShader _shader;
        private readonly FontLibrary _fonts;
        private readonly Utf8TextCache _text = new();
        private readonly MorphingMesh _morph = new();
        private readonly Material[] _materials = new Material[Palette.Length];
        /// <summary>
        /// Slot 0 is the street slab and the rest are the objects in the order Lay places them.
        /// Matrices are stored already transposed, the layout Raylib's DrawMesh is given.
        /// </summary>
        private readonly Matrix4x4[] _transforms = new Matrix4x4[1 + Rows * ObjectsPerRow];
        private readonly bool[] _isSphere = new bool[1 + Rows * ObjectsPerRow];
        private readonly Vector3[] _quadPositions = new Vector3[AlphaQuads];
        /// <summary>
        /// A permutation of the quad indices, kept between frames so that each sort starts from the
        /// last result.
        /// </summary>
        private readonly int[] _quadOrder = new int[AlphaQuads];
        private readonly float[] _quadDistance = new float[AlphaQuads];
        private readonly string[] _scores = new string[100];
        private readonly PrimitiveMeshes _meshes;
        private Material _street;
        private Material _slime;
        private Material _glass;

        public Scene(Logger logger)
        {
            _shader = LitShader.Load(logger);
            _fonts = FontLibrary.Load(logger);
            Picture = new PictureTarget(logger);
            _meshes = new PrimitiveMeshes(12, 16);
            for (int i = 0; i < _materials.Length; i++)
                _materials[i] = _shader.LoadMaterial(Palette[i]);
            _street = _shader.LoadMaterial(new Color(190, 182, 214, 255));
            _slime = _shader.LoadMaterial(new Color(110, 226, 120, 255));
            _glass = _shader.LoadMaterial(new Color(150, 220, 255, 110));
            // The score changes every tenth frame. Its strings are made, and their UTF-8
            // buffers cached, here: the game builds such text itself, and this loop
            // measures the backend's own per-frame cost.
            for (int i = 0; i < _scores.Length; i++)
            {
                // Runs from "Skor 1200" to "Skor 1893" in steps of 7.
                _scores[i] = "Skor " + (1200 + i * 7);
                _text.Get(_scores[i]);
            }
            Lay();
        }

        public PictureTarget Picture { get; }
        /// <summary>
        /// 156 objects, 1 morph, 25 quads, 10 rectangles and 8 strings give 200. The last two
        /// numbers are counted by hand from DrawInterface and must change with it.
        /// </summary>
        public int DrawCallsPerFrame => _transforms.Length + 1 + AlphaQuads + 10 + 8;
        public int MorphVertices => _morph.VertexCount;
        public bool ShaderIsFallback => _shader.IsFallback;
        public string FontName => _fonts.SourcePath is null ? "built-in" : Path.GetFileName(_fonts.SourcePath);

        public void Draw(Letterbox letterbox, float time, int frame)
        {
            // When Begin refuses, the whole frame is skipped, including the matching End.
            if (!Picture.Begin(letterbox))
                return;
            Raylib.ClearBackground(new Color(150, 205, 250, 255));
            // The camera moves 8 units a second and wraps after 124 - 20 = 104 units, which is 13
            // seconds or 780 frames. Its z therefore runs from 6 down to nearly -98 and it turns
            // back before the street ends.
            float travelled = time * 8f % (StreetLength - 20f);
            var eye = new Vector3(0f, 3.4f, 6f - travelled);
            var camera = new Camera3D(eye, eye + new Vector3(0f, -2.6f, -8f), Vector3.UnitY, 55f, CameraProjection.Perspective);
            Raylib.BeginMode3D(camera);
            _shader.SetViewPosition(eye);

            Raylib.DrawMesh(_meshes.Cube, _street, _transforms[0]);
            for (int i = 1; i < _transforms.Length; i++)
            {
                var transform = _transforms[i];
                // Each row fills five slots starting at 1, so multiples of 5 are the last block
                // placed in each row: 31 cubes on the right of the barrier.
                if (i % 5 == 0)
                {
                    // Spinning pieces: their matrices are rebuilt each frame, as moving objects' are.
                    var position = new Vector3(transform.M14, transform.M24, transform.M34);
                    // The stored matrix is transposed, so its position sits in M14, M24 and M34.
                    // Scale, turn and move are multiplied in that order to spin the block about
                    // its own centre, and adding i gives each block a different angle.
                    transform = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateRotationY(time * 2f + i) * Matrix4x4.CreateTranslation(position));
                }
                Raylib.DrawMesh(_isSphere[i] ? _meshes.Sphere : _meshes.Cube, _materials[i % _materials.Length], transform);
            }

            // The first argument swings between 0 and 2 and the second between -0.04 and 0.04. The
            // mesh must be updated before it is drawn below.
            _morph.Update(1f + MathF.Sin(time * 2f), 0.04f * MathF.Sin(time * 6f));
            // Tied to the eye, 7 units ahead, so the slime stays in view as the camera travels.
            var slime = Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateTranslation(eye.X, 0.1f, eye.Z - 7f);
            Raylib.DrawMesh(_morph.Mesh, _slime, Matrix4x4.Transpose(slime));

            // Drawn after all solid things, so that the quads blend over them and are hidden by
            // whatever stands in front.
            DrawSeeThrough(eye);
            Raylib.EndMode3D();
            // Interface positions are written in reference units; a picture half the reference
            // height gives a scale of 0.5, so x = 30 lands at 15.
            DrawInterface(Picture.Height / (float)Letterbox.ReferenceHeight, frame);
            Picture.End();
        }

        public void Dispose()
        {
            // Materials go before the shader they were loaded from, which is released last.
            LitShader.UnloadMaterial(ref _glass);
            LitShader.UnloadMaterial(ref _slime);
            LitShader.UnloadMaterial(ref _street);
            for (int i = 0; i < _materials.Length; i++)
                LitShader.UnloadMaterial(ref _materials[i]);
            _meshes.Dispose();
            _morph.Dispose();
            Picture.Dispose();
            _fonts.Dispose();
            _shader.Dispose();
        }

        private void Lay()
        {
            // Centred halfway down the street at z = -62, with 20 added to the length scale so the
            // slab reaches past the rows.
            _transforms[0] = Matrix4x4.Transpose(Matrix4x4.CreateScale(6f, 0.2f, StreetLength + 20f) * Matrix4x4.CreateTranslation(0f, -0.1f, -StreetLength / 2f));
            int next = 1;
            for (int row = 0; row < Rows; row++)
            {
                float z = -row * RowSpacing;
                // A bush each side and a three-block barrier across the road.
                Place(ref next, true, new Vector3(-3.6f, 0.5f, z), 1.1f);
                Place(ref next, true, new Vector3(3.6f, 0.5f, z), 1.1f);
                for (int block = -1; block <= 1; block++)
                    Place(ref next, false, new Vector3(block * 1.7f, 0.6f, z - 2f), 1.2f);
            }
            for (int i = 0; i < AlphaQuads; i++)
            {
                // Five lanes from x = -2.4 to 2.4, three heights from 1.6 to 2.4, and a step of
                // 4.96 down the street. Quad 24 lands at (2.4, 1.6, -119.04).
                _quadPositions[i] = new Vector3((i % 5 - 2) * 1.2f, 1.6f + i % 3 * 0.4f, -i * (StreetLength / AlphaQuads));
                _quadOrder[i] = i;
            }
        }

        /// <summary>
        /// Fills one slot and moves the index on. The calls in Lay must add up to Rows *
        /// ObjectsPerRow: more would run past the arrays, and another order would change which
        /// objects spin.
        /// </summary>
        private void Place(ref int next, bool sphere, Vector3 position, float size)
        {
            _isSphere[next] = sphere;
            _transforms[next] = Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position));
            next++;
        }

        private void DrawSeeThrough(Vector3 eye)
        {
            // Squared distances sort the same way as true ones and save the square roots.
            for (int i = 0; i < AlphaQuads; i++)
                _quadDistance[i] = Vector3.DistanceSquared(eye, _quadPositions[i]);
            // Insertion sort, far first: the order barely changes between frames.
            for (int i = 1; i < AlphaQuads; i++)
            {
                // With squared distances 4, 9 and 1 and the order 0, 1, 2, quad 1 moves ahead of
                // quad 0 and quad 2 stays, giving 1, 0, 2. Equal distances keep their order.
                int item = _quadOrder[i];
                int j = i - 1;
                while (j >= 0 && _quadDistance[_quadOrder[j]] < _quadDistance[item])
                {
                    _quadOrder[j + 1] = _quadOrder[j];
                    j--;
                }
                _quadOrder[j + 1] = item;
            }
            // The quarter turn and the stretch come before the move, so they act about the quad's
            // own origin.
            var upright = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(1.4f, 1f, 1f);
            // Depth writes are off so that one quad cannot hide another, while solid objects still
            // cover them. The setting is global and must be turned on again before anything else
            // is drawn.
            Rlgl.DisableDepthMask();
            foreach (int index in _quadOrder)
                Raylib.DrawMesh(_meshes.Quad, _glass, Matrix4x4.Transpose(upright * Matrix4x4.CreateTranslation(_quadPositions[index])));
            Rlgl.EnableDepthMask();
        }

        private void DrawInterface(float scale, int frame)
        {
            var font = _fonts.Font;
            var white = new Color(255, 255, 255, 200);
            Raylib.DrawRectangleRounded(new Rectangle(30 * scale, 40 * scale, 1020 * scale, 150 * scale), 0.4f, 8, white);
            Raylib.DrawRectangleRounded(new Rectangle(60 * scale, 70 * scale, 300 * scale, 90 * scale), 0.5f, 8, new Color(255, 170, 60, 230));
            Raylib.DrawRectangleRounded(new Rectangle(800 * scale, 70 * scale, 90 * scale, 90 * scale), 0.5f, 8, new Color(90, 120, 200, 230));
            Raylib.DrawRectangleRounded(new Rectangle(920 * scale, 70 * scale, 90 * scale, 90 * scale), 0.5f, 8, new Color(90, 120, 200, 230));
            Raylib.DrawRectangleRounded(new Rectangle(140 * scale, 230 * scale, 800 * scale, 36 * scale), 1f, 8, new Color(40, 50, 80, 120));
            // The fill grows from nothing over 240 frames and starts again: at frame 60 it is 60 /
            // 240 of 800, or 200 units wide.
            Raylib.DrawRectangleRounded(new Rectangle(140 * scale, 230 * scale, 800 * scale * (frame % 240 / 240f), 36 * scale), 1f, 8, new Color(110, 226, 120, 255));
            // Left edges at 90, 410 and 730; the labels drawn further down use the same step of
            // 320, set 30 units in.
            for (int i = 0; i < 3; i++)
                Raylib.DrawRectangleRounded(new Rectangle((90 + i * 320) * scale, 1680 * scale, 260 * scale, 160 * scale), 0.3f, 8, white);
            Raylib.DrawRectangle((int)(470 * scale), (int)(300 * scale), (int)(140 * scale), (int)(8 * scale), white);

            // Integer division holds each score for ten frames: frame 25 shows entry 2, "Skor
            // 1214", and the list repeats after 1000 frames.
            _text.Draw(font, _scores[frame / 10 % _scores.Length], new Vector2(80 * scale, 85 * scale), 60 * scale, scale, Color.White);
            _text.Draw(font, Labels[0], new Vector2(420 * scale, 85 * scale), 60 * scale, scale, new Color(40, 60, 120, 255));
            _text.Draw(font, Labels[1], new Vector2(260 * scale, 420 * scale), 80 * scale, 2 * scale, new Color(40, 60, 120, 255));
            for (int i = 0; i < 3; i++)
                _text.Draw(font, Labels[2 + i], new Vector2((120 + i * 320) * scale, 1730 * scale), 64 * scale, scale, new Color(60, 50, 90, 255));
            _text.Draw(font, Labels[5], new Vector2(820 * scale, 90 * scale), 56 * scale, scale, Color.White);
            _text.Draw(font, Labels[6], new Vector2(930 * scale, 90 * scale), 36 * scale, scale, Color.White);
        }
    }
}
