using Gloop.Platform.Input;

namespace Gloop.Platform.Replays;

/// <summary>
/// The input of a run, frame by frame: the step of each frame and the state its input sample
/// held after the source had written it. Each frame stores only what changed since the one
/// before, so a few minutes of play make a few kilobytes.
/// <para>
/// A frame: a 16-bit field of <see cref="Parts"/>, then, in this order and only when its part
/// is flagged: the step (float), the screen size (two ints), the device type (byte) and focus
/// (byte), the mouse position (two floats), the reported mouse movement (two floats), the
/// wheel (float), the keys that are down or changed (count byte, then key byte and state byte
/// each), the mouse buttons (one state byte each), the touch reports (count byte, then finger
/// id int, phase byte and position floats each), the gamepad buttons that are down or changed
/// (count byte, then button byte and state byte each), the gamepad stick (two floats). A state byte: 1 down, 2 went down, 4 went up. Tapes made before
/// the gamepad simply never flag its parts.
/// </para>
/// </summary>
public static class InputTape
{
    /// <summary>Touch reports one frame may carry.</summary>
    public const int MaxTouchesPerFrame = InputSample.MaxTouchReports;

    [Flags]
    internal enum Parts : ushort
    {
        None = 0,
        Step = 1,
        Screen = 2,
        Device = 4,
        MousePosition = 8,
        MouseMovement = 16,
        Wheel = 32,
        Keys = 64,
        Buttons = 128,
        Touches = 256,
        EndUnreportedTouches = 512,
        GamepadButtons = 1024,
        GamepadStick = 2048,
        Known = 4095,
    }

    internal static byte Pack(ButtonState state) => (byte)((state.IsDown ? 1 : 0) | (state.WentDown ? 2 : 0) | (state.WentUp ? 4 : 0));

    /// <summary>Appends frames to a growing buffer; one writer per recorded run.</summary>
    public sealed class Writer
    {
        private readonly MemoryStream _buffer = new();
        private readonly BinaryWriter _out;
        private readonly byte[] _keys = new byte[InputSample.KeyCount];
        private bool _first = true;
        private float _step;
        private int _width, _height;
        private DeviceType _device;
        private bool _focus;
        private Vector2 _mouse;
        private bool _hasMouse;
        private int _buttons;
        private readonly byte[] _pad = new byte[InputSample.GamepadButtonCount];
        private Vector2 _stick;

        public Writer() => _out = new BinaryWriter(_buffer);

        public int FrameCount { get; private set; }

        /// <summary>Records one frame: its step and what <paramref name="sample"/> holds now.</summary>
        public void Write(float step, InputSample sample)
        {
            ArgumentNullException.ThrowIfNull(sample);
            var parts = Parts.None;
            if (_first || BitConverter.SingleToInt32Bits(step) != BitConverter.SingleToInt32Bits(_step))
                parts |= Parts.Step;
            if (_first || sample.ScreenWidth != _width || sample.ScreenHeight != _height)
                parts |= Parts.Screen;
            if (_first || sample.DeviceType != _device || sample.HasFocus != _focus)
                parts |= Parts.Device;
            if (sample.HasMousePosition && (!_hasMouse || sample.MousePosition != _mouse))
                parts |= Parts.MousePosition;
            if (sample.HasMouseMovement)
                parts |= Parts.MouseMovement;
            if (sample.WheelDelta != 0f)
                parts |= Parts.Wheel;
            if (Changed(sample.Keys, _keys))
                parts |= Parts.Keys;
            var buttons = PackButtons(sample);
            if (_first || buttons != _buttons || (buttons & 0b110_110_110) != 0)
                parts |= Parts.Buttons;
            if (sample.TouchReportCount > 0)
                parts |= Parts.Touches;
            if (sample.EndsUnreportedTouches)
                parts |= Parts.EndUnreportedTouches;
            if (Changed(sample.GamepadButtons, _pad))
                parts |= Parts.GamepadButtons;
            if (sample.GamepadStick != _stick)
                parts |= Parts.GamepadStick;

            _out.Write((ushort)parts);
            if (parts.HasFlag(Parts.Step))
                _out.Write(step);
            if (parts.HasFlag(Parts.Screen))
            {
                _out.Write(sample.ScreenWidth);
                _out.Write(sample.ScreenHeight);
            }
            if (parts.HasFlag(Parts.Device))
            {
                _out.Write((byte)sample.DeviceType);
                _out.Write(sample.HasFocus);
            }
            if (parts.HasFlag(Parts.MousePosition))
                WriteVector(sample.MousePosition);
            if (parts.HasFlag(Parts.MouseMovement))
                WriteVector(sample.MouseMovement);
            if (parts.HasFlag(Parts.Wheel))
                _out.Write(sample.WheelDelta);
            if (parts.HasFlag(Parts.Keys))
                WriteStates(sample.Keys, _keys);
            if (parts.HasFlag(Parts.Buttons))
                for (var i = 0; i < InputSample.MouseButtonCount; i++)
                    _out.Write(Pack(sample.MouseButtons[i]));
            if (parts.HasFlag(Parts.Touches))
                WriteTouches(sample);
            if (parts.HasFlag(Parts.GamepadButtons))
                WriteStates(sample.GamepadButtons, _pad);
            if (parts.HasFlag(Parts.GamepadStick))
                WriteVector(sample.GamepadStick);

            _first = false;
            _step = step;
            _width = sample.ScreenWidth;
            _height = sample.ScreenHeight;
            _device = sample.DeviceType;
            _focus = sample.HasFocus;
            _hasMouse |= sample.HasMousePosition;
            _mouse = sample.MousePosition;
            _buttons = buttons;
            _stick = sample.GamepadStick;
            FrameCount++;
        }

        /// <summary>The frames written so far.</summary>
        public byte[] ToArray()
        {
            _out.Flush();
            return _buffer.ToArray();
        }

        private static int PackButtons(InputSample sample)
        {
            var packed = 0;
            for (var i = 0; i < InputSample.MouseButtonCount; i++)
                packed |= Pack(sample.MouseButtons[i]) << (3 * i);
            return packed;
        }

        private static bool Changed(ButtonState[] states, byte[] last)
        {
            for (var i = 0; i < last.Length; i++)
                if (Pack(states[i]) != last[i])
                    return true;
            return false;
        }

        /// <summary>The keys or gamepad buttons that are down or changed since <paramref name="last"/>, which then takes their states.</summary>
        private void WriteStates(ButtonState[] states, byte[] last)
        {
            var count = 0;
            for (var i = 0; i < last.Length; i++)
                if (Pack(states[i]) != 0 || last[i] != 0)
                    count++;
            _out.Write((byte)count);
            for (var i = 0; i < last.Length; i++)
            {
                var state = Pack(states[i]);
                if (state == 0 && last[i] == 0)
                    continue;
                _out.Write((byte)i);
                _out.Write(state);
                last[i] = state;
            }
        }

        private void WriteTouches(InputSample sample)
        {
            _out.Write((byte)sample.TouchReportCount);
            for (var i = 0; i < sample.TouchReportCount; i++)
            {
                var touch = sample.GetTouchReport(i);
                _out.Write(touch.FingerId);
                _out.Write((byte)touch.Phase);
                WriteVector(touch.Position);
            }
        }

        private void WriteVector(Vector2 value)
        {
            _out.Write(value.X);
            _out.Write(value.Y);
        }
    }

    /// <summary>
    /// Plays frames back into input samples. Every value is checked as it is read, so a damaged
    /// tape ends with an <see cref="InvalidDataException"/> saying what was wrong, never with a
    /// wild value in the game.
    /// </summary>
    public sealed class Reader
    {
        private readonly BinaryReader _in;
        private readonly long _end;
        private readonly byte[] _keys = new byte[InputSample.KeyCount];
        private float _step;
        private int _width, _height;
        private DeviceType _device;
        private bool _focus = true;
        private Vector2 _mouse;
        private bool _hasMouse;
        private readonly byte[] _buttons = new byte[InputSample.MouseButtonCount];
        private readonly byte[] _pad = new byte[InputSample.GamepadButtonCount];
        private Vector2 _stick;
        private Parts _pending;
        private bool _hasPending;

        public Reader(byte[] tape)
        {
            ArgumentNullException.ThrowIfNull(tape);
            _in = new BinaryReader(new MemoryStream(tape, writable: false));
            _end = tape.Length;
        }

        public bool AtEnd => !_hasPending && _in.BaseStream.Position >= _end;

        /// <summary>The step of the frame <see cref="NextFrame"/> last began.</summary>
        public float Step => _step;

        /// <summary>
        /// Begins the next frame and reads its step (a world needs the step before it samples the
        /// input); false at the end of the tape. <see cref="ReadInto"/> then reads the rest.
        /// </summary>
        public bool NextFrame()
        {
            if (_hasPending)
                throw new InvalidOperationException("the frame begun last was not read");
            if (_in.BaseStream.Position >= _end)
                return false;
            try
            {
                _pending = (Parts)_in.ReadUInt16();
                if ((_pending & ~Parts.Known) != 0)
                    throw new InvalidDataException($"a frame flags parts {(ushort)_pending:x4} that no tape has");
                if (_pending.HasFlag(Parts.Step))
                {
                    _step = _in.ReadSingle();
                    if (!float.IsFinite(_step) || _step < 0f || _step > 1f)
                        throw new InvalidDataException($"a frame step of {_step} s");
                }
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("the input tape ends inside a frame");
            }
            _hasPending = true;
            return true;
        }

        /// <summary>Reads the input of the frame begun by <see cref="NextFrame"/> into <paramref name="sample"/>.</summary>
        public void ReadInto(InputSample sample)
        {
            ArgumentNullException.ThrowIfNull(sample);
            if (!_hasPending)
                return;
            _hasPending = false;
            try
            {
                ReadFrame(sample);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("the input tape ends inside a frame");
            }
        }

        private void ReadFrame(InputSample sample)
        {
            var parts = _pending;
            if (parts.HasFlag(Parts.Screen))
            {
                _width = _in.ReadInt32();
                _height = _in.ReadInt32();
                if (_width < 0 || _height < 0 || _width > 1 << 15 || _height > 1 << 15)
                    throw new InvalidDataException($"a screen of {_width} x {_height}");
            }
            if (parts.HasFlag(Parts.Device))
            {
                var device = _in.ReadByte();
                if (!Enum.IsDefined((DeviceType)device))
                    throw new InvalidDataException($"device type {device}");
                _device = (DeviceType)device;
                _focus = _in.ReadBoolean();
            }
            if (parts.HasFlag(Parts.MousePosition))
            {
                _mouse = ReadVector("mouse position");
                _hasMouse = true;
            }
            sample.SetScreenSize(_width, _height);
            sample.DeviceType = _device;
            sample.HasFocus = _focus;
            if (_hasMouse)
                sample.SetMousePosition(_mouse);
            if (parts.HasFlag(Parts.MouseMovement))
                sample.AddMouseMovement(ReadVector("mouse movement"));
            if (parts.HasFlag(Parts.Wheel))
                sample.AddWheel(ReadFinite("wheel"));
            if (parts.HasFlag(Parts.Keys))
                ReadStates(_keys, "key");
            for (var i = 0; i < _keys.Length; i++)
                if (_keys[i] != 0 || sample.Keys[i].IsDown)
                    sample.SetKey((Key)i, (_keys[i] & 1) != 0, (_keys[i] & 2) != 0, (_keys[i] & 4) != 0);
            if (parts.HasFlag(Parts.Buttons))
                for (var i = 0; i < _buttons.Length; i++)
                    _buttons[i] = ReadState("mouse button");
            for (var i = 0; i < _buttons.Length; i++)
                sample.SetMouseButton((MouseButton)i, (_buttons[i] & 1) != 0, (_buttons[i] & 2) != 0, (_buttons[i] & 4) != 0);
            // Edges belong to one frame; a frame that flags no buttons repeats only what is held.
            for (var i = 0; i < _buttons.Length; i++)
                _buttons[i] &= 1;
            for (var i = 0; i < _keys.Length; i++)
                _keys[i] &= 1;
            if (parts.HasFlag(Parts.Touches))
                ReadTouches(sample);
            if (parts.HasFlag(Parts.EndUnreportedTouches))
                sample.EndUnreportedTouches();
            if (parts.HasFlag(Parts.GamepadButtons))
                ReadStates(_pad, "gamepad button");
            for (var i = 0; i < _pad.Length; i++)
            {
                if (_pad[i] != 0 || sample.GamepadButtons[i].IsDown)
                    sample.SetGamepadButton((GamepadButton)i, (_pad[i] & 1) != 0, (_pad[i] & 2) != 0, (_pad[i] & 4) != 0);
                _pad[i] &= 1;
            }
            if (parts.HasFlag(Parts.GamepadStick))
            {
                _stick = ReadVector("gamepad stick");
                if (MathF.Abs(_stick.X) > 1f || MathF.Abs(_stick.Y) > 1f)
                    throw new InvalidDataException($"a gamepad stick at {_stick}");
            }
            sample.SetGamepadStick(_stick);
        }

        private void ReadStates(byte[] into, string what)
        {
            int count = _in.ReadByte();
            if (count > into.Length)
                throw new InvalidDataException($"a frame lists {count} {what}s; there are {into.Length}");
            for (var n = 0; n < count; n++)
            {
                int index = _in.ReadByte();
                if (index >= into.Length)
                    throw new InvalidDataException($"{what} {index} does not exist");
                into[index] = ReadState(what);
            }
        }

        private void ReadTouches(InputSample sample)
        {
            int count = _in.ReadByte();
            if (count > MaxTouchesPerFrame)
                throw new InvalidDataException($"a frame carries {count} touch reports; at most {MaxTouchesPerFrame} fit");
            for (var n = 0; n < count; n++)
            {
                var finger = _in.ReadInt32();
                var phase = _in.ReadByte();
                if (!Enum.IsDefined((TouchPhase)phase))
                    throw new InvalidDataException($"touch phase {phase}");
                sample.ReportTouch(finger, (TouchPhase)phase, ReadVector("touch position"));
            }
        }

        private byte ReadState(string what)
        {
            var state = _in.ReadByte();
            if (state > 7)
                throw new InvalidDataException($"{what} state {state}");
            return state;
        }

        private float ReadFinite(string what)
        {
            var value = _in.ReadSingle();
            if (!float.IsFinite(value) || MathF.Abs(value) > 1e7f)
                throw new InvalidDataException($"{what} of {value}");
            return value;
        }

        private Vector2 ReadVector(string what) => new(ReadFinite(what), ReadFinite(what));
    }
}
