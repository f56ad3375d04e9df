/*
 * Tests InputState directly, without a host, by feeding raw device events and reading the result
 * frame by frame. Events wait until Latch turns them into the state of the frame, and ClearEdges
 * ends that frame by dropping the down and up flags. The Frame helper runs both around a check, so
 * one-frame values must be read inside the check, while held state can also be read afterwards.
 * The tests cover keys, mouse, touches, smoothed axes, joysticks, and the promise that steady
 * frames allocate nothing.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class InputStateTests
{
    private readonly InputState input = new();
    /// <summary>
    /// Running time in seconds, passed to Latch along with the frame length; the gap between two
    /// taps is measured on it.
    /// </summary>
    private double clock;

    /// <summary>One frame: what was fed becomes this frame's state, read by check, then the frame ends.</summary>
    private void Frame(Action<InputState>? check = null, float dt = 0.1f)
    {
        // The clock moves before the latch, so the first default frame is latched at 0.1, not 0.
        clock += dt;
        input.Latch(dt, clock);
        check?.Invoke(input);
        input.ClearEdges();
    }

    private string KeySeen(KeyCode k)
    {
        // Held comes first, then down, then up: a fresh press reads "HD", a release "U", and an
        // idle key "-".
        var s = (input.GetKey(k) ? "H" : "") + (input.GetKeyDown(k) ? "D" : "") + (input.GetKeyUp(k) ? "U" : "");
        return s.Length == 0 ? "-" : s;
    }

    // Events fed before each frame ('d' press, 'u' release), frames split by '|'; what each frame sees.
    [Theory]
    [InlineData("d|u|", "HD U -")]
    [InlineData("du||", "HD U -")]
    [InlineData("d|ud|", "HD U HD")]
    [InlineData("dudu||", "HD U -")]
    [InlineData("d|d|", "HD H H")]
    [InlineData("u||", "- - -")]
    public void Key_edges_last_exactly_one_frame_even_for_a_press_and_release_between_frames(string script, string expected)
    {
        // A script with two bars gives three frames, the last often with no events. In "d|ud|" the
        // second frame gets a release and a new press but shows only U; the press is kept for the
        // third frame, which shows HD. In "dudu||" the second press is not replayed, so the result
        // is the same as for "du||".
        var seen = new List<string>();
        foreach (var frame in script.Split('|'))
        {
            foreach (var e in frame)
                input.SetKey(KeyCode.Space, e == 'd');
            Frame(_ => seen.Add(KeySeen(KeyCode.Space)));
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Edges_are_cleared_at_the_end_of_the_frame_and_any_key_counts_held_keys()
    {
        input.SetKey(KeyCode.A, true);
        input.SetMouseButton(1, true);
        Frame(s =>
        {
            Assert.True(s.anyKey);
            Assert.True(s.anyKeyDown);
            Assert.True(s.GetMouseButtonDown(1));
            // A mouse button is also readable as a key code, and so it counts towards anyKey as
            // well.
            Assert.True(s.GetKeyDown(KeyCode.Mouse1));
        });
        // These reads come after ClearEdges: the down flags are gone, but the key is still held
        // until a release is fed.
        Assert.False(input.GetKeyDown(KeyCode.A));
        Assert.False(input.anyKeyDown);
        Assert.True(input.GetKey(KeyCode.A));

        input.SetKey(KeyCode.A, false);
        input.SetMouseButton(1, false);
        Frame(s => Assert.True(s.GetMouseButtonUp(1)));
        Frame(s => Assert.False(s.anyKey));
        // A button number or key code outside the known range reads as not pressed instead of
        // throwing.
        Assert.False(input.GetMouseButton(9));
        Assert.False(input.GetKey((KeyCode)9999));
    }

    [Fact]
    public void Mouse_position_is_latched_at_the_frame_start_and_scrolling_lasts_one_frame()
    {
        input.SetMousePosition(new Vector2(10, 20));
        // Scroll amounts fed before one latch add up, here 1 + 2 = 3, whereas a later mouse
        // position replaces the earlier one.
        input.AddScroll(new Vector2(0, 1));
        input.AddScroll(new Vector2(0, 2));
        Frame(s =>
        {
            input.SetMousePosition(new Vector2(99, 99)); // arrives mid-frame
            Assert.Equal(new Vector3(10, 20, 0), s.mousePosition);
            Assert.Equal(new Vector2(0, 3), s.mouseScrollDelta);
        });
        // Nothing is fed between the frames, so the position that arrived mid-frame shows now and
        // the scroll is back to zero.
        Frame(s =>
        {
            Assert.Equal(new Vector3(99, 99, 0), s.mousePosition);
            Assert.Equal(Vector2.zero, s.mouseScrollDelta);
        });
    }

    [Fact]
    public void A_touch_goes_through_began_moved_stationary_ended_and_is_gone_after()
    {
        var phases = new List<string>();
        void Record(InputState s)
        {
            var parts = new List<string>();
            for (var i = 0; i < s.touchCount; i++)
            {
                var t = s.GetTouch(i);
                // Gives finger, phase, position and the horizontal move since the last frame, so
                // "3:Moved@15,10d5" means 5 units to the right.
                parts.Add($"{t.fingerId}:{t.phase}@{t.position.x},{t.position.y}d{t.deltaPosition.x}");
            }

            phases.Add(parts.Count == 0 ? "none" : string.Join(" ", parts));
        }

        input.BeginTouch(3, new Vector2(10, 10));
        Frame(Record);
        input.MoveTouch(3, new Vector2(15, 10));
        input.BeginTouch(4, new Vector2(50, 50));
        Frame(Record);
        // No touch event precedes this frame, which is what turns both fingers Stationary with a
        // zero delta.
        Frame(Record);
        // Ending takes a last position, so the Ended frame still reports the move from 15 to 16.
        // Cancelling takes none and keeps the finger where it was.
        input.EndTouch(3, new Vector2(16, 10));
        input.CancelTouch(4);
        Frame(Record);
        Frame(Record);

        Assert.Equal(
            new[]
            {
                "3:Began@10,10d0",
                "3:Moved@15,10d5 4:Began@50,50d0",
                "3:Stationary@15,10d0 4:Stationary@50,50d0",
                "3:Ended@16,10d1 4:Canceled@50,50d0",
                "none",
            },
            phases);
        Assert.True(input.touchSupported);
        // The touch list is empty again, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Fact]
    public void A_tap_between_two_frames_still_shows_began_then_ended_and_a_quick_second_tap_counts_two()
    {
        var seen = new List<string>();
        void Record(InputState s)
        {
            for (var i = 0; i < s.touchCount; i++)
                seen.Add($"{s.GetTouch(i).phase}{s.GetTouch(i).tapCount}");
        }

        // Both events arrive before the first latch. Began is shown first and Ended is held back
        // one frame, so game code that polls once a frame can't miss the tap.
        input.BeginTouch(0, new Vector2(100, 100));
        input.EndTouch(0, new Vector2(100, 100));
        Frame(Record);
        Frame(Record);
        // The second tap starts 5 units away and 0.1 seconds after the first one ended, near
        // enough in place and time to count as tap two.
        input.BeginTouch(0, new Vector2(105, 100));
        Frame(Record);
        input.EndTouch(0);
        Frame(Record);
        // A full second without touches breaks the series, so the next touch at the same place
        // starts again at a count of 1.
        Frame(dt: 1f);
        input.BeginTouch(0, new Vector2(105, 100));
        Frame(Record);

        Assert.Equal(new[] { "Began1", "Ended1", "Began2", "Ended2", "Began1" }, seen);
    }

    [Fact]
    public void Key_axes_move_by_sensitivity_fall_back_by_gravity_and_snap_through_zero()
    {
        var values = new List<float>();
        input.SetKey(KeyCode.RightArrow, true);
        // At 0.1 seconds a frame the value climbs by 0.3, so the speed is 3 per second: 0.3, 0.6,
        // 0.9, and then 1, where it is capped.
        for (var i = 0; i < 4; i++)
            Frame(s => values.Add(s.GetAxis("Horizontal")));
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        input.SetKey(KeyCode.RightArrow, false);
        // With the key up the value falls by the same 0.3, from 1 to 0.7, rather than dropping
        // straight to zero.
        Frame(s => values.Add(s.GetAxis("Horizontal")));
        // A pulls the same axis the other way. The remaining 0.7 is dropped to zero first and then
        // moved by one step, giving -0.3 and not 0.4.
        input.SetKey(KeyCode.A, true);
        Frame(s => values.Add(s.GetAxis("Horizontal")));
        Frame(s => Assert.Equal(-1f, s.GetAxisRaw("Horizontal")));

        var expected = new[] { 0.3f, 0.6f, 0.9f, 1f, 0.7f, -0.3f };
        Assert.Equal(expected.Length, values.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], values[i], 4);
    }

    /// <summary>
    /// Vertical flips the sign of the pad axis, and the values fit a dead zone of 0.19. A push of
    /// 0.1 lies inside it and reads 0; 0.595 gives (0.595 - 0.19) / (1 - 0.19) = 0.5, read as -0.5.
    /// GetAxis equals GetAxisRaw because pad values aren't smoothed.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(0.595f, -0.5f)]
    public void Pad_axes_read_raw_through_the_dead_zone_and_inversion(float fed, float expected)
    {
        input.ConnectJoystick(0, "Pad");
        input.SetJoystickAxis(0, 1, fed);
        Frame(s =>
        {
            Assert.Equal(expected, s.GetAxis("Vertical"), 4);
            Assert.Equal(expected, s.GetAxisRaw("Vertical"), 4);
        });
    }

    [Fact]
    public void An_axis_reads_its_largest_binding_and_a_reset_zeroes_every_axis_for_the_frame()
    {
        input.ConnectJoystick(0, "Pad");
        input.SetJoystickAxis(0, 0, -0.6f);
        input.SetKey(KeyCode.D, true);
        Frame(s => Assert.True(s.GetAxis("Horizontal") < -0.4f)); // the stick beats the key's first 0.3
        // The key's smoothed value goes on growing while the stick wins: 0.3, then 0.6 here, then
        // 0.9 in the next frame, where it is larger than the stick's and takes over.
        Frame();
        Frame(s =>
        {
            Assert.Equal(0.9f, s.GetAxis("Horizontal"), 4);
            // The stick and the key are both still pushed, yet the axis reads zero for the rest of
            // this frame, raw value included.
            s.ResetInputAxes();
            Assert.Equal(0f, s.GetAxis("Horizontal"));
            Assert.Equal(0f, s.GetAxisRaw("Horizontal"));
        });
        // Centring the stick leaves only the held key D, so the next value shows the smoothing
        // alone.
        input.SetJoystickAxis(0, 0, 0f);
        Frame(s => Assert.Equal(0.3f, s.GetAxis("Horizontal"), 4)); // smoothing starts again from 0
    }

    [Theory]
    [InlineData("Submit", 0)]
    [InlineData("SubmitSONY", 1)]
    [InlineData("SubmitIOS", 14)]
    [InlineData("Cancel", 1)]
    [InlineData("CancelSONY", 2)]
    [InlineData("CancelIOS", 13)]
    public void Pad_family_buttons_read_their_joystick_button_numbers(string button, int number)
    {
        // The SONY and IOS names come from the shipped file, so the default table is replaced
        // first.
        input.Axes = InputAxesTests.ShippedAxes();
        input.ConnectJoystick(1, "Pad");
        input.SetJoystickButton(1, number, true);
        Frame(s =>
        {
            Assert.True(s.GetButtonDown(button));
            // One press shows under two key codes: the one for any pad, and the one for this pad,
            // where index 1 is Joystick2. Adding the number relies on the codes of a pad's buttons
            // being consecutive.
            Assert.True(s.GetKeyDown(KeyCode.JoystickButton0 + number));
            Assert.True(s.GetKey(KeyCode.Joystick2Button0 + number));
        });
        input.SetJoystickButton(1, number, false);
        Frame(s =>
        {
            Assert.True(s.GetButtonUp(button));
            Assert.False(s.GetButton(button));
        });
    }

    [Fact]
    public void Any_pad_button_stays_held_while_another_pad_holds_it_and_unplugging_releases_buttons()
    {
        input.ConnectJoystick(0, "A");
        input.ConnectJoystick(1, "B");
        input.SetJoystickButton(0, 3, true);
        input.SetJoystickButton(1, 3, true);
        Frame();
        // Unplugging acts as a release of the first pad's buttons. The any-pad code stays held,
        // with no up edge, because the second pad still holds button 3.
        input.DisconnectJoystick(0);
        Frame(s =>
        {
            Assert.True(s.GetKeyUp(KeyCode.Joystick1Button3));
            Assert.True(s.GetKey(KeyCode.JoystickButton3));
            Assert.False(s.GetKeyUp(KeyCode.JoystickButton3));
        });
        input.SetJoystickButton(0, 5, true); // an unplugged pad feeds nothing
        Frame(s => Assert.False(s.GetKey(KeyCode.JoystickButton5)));
    }

    [Fact]
    public void Joystick_names_are_one_cached_array_rebuilt_only_when_a_pad_comes_or_goes()
    {
        Assert.Empty(input.GetJoystickNames());
        input.ConnectJoystick(0, "Wireless Controller");
        // Slot 1 is skipped, so the array is as long as the highest slot used and the gap holds an
        // empty string.
        input.ConnectJoystick(2, "Xbox Pad");
        var names = input.GetJoystickNames();
        Assert.Equal(new[] { "Wireless Controller", "", "Xbox Pad" }, names);
        Frame();
        // The same array instance must come back after a frame, so calling this each frame costs
        // no allocation.
        Assert.Same(names, input.GetJoystickNames());

        // An unplugged pad leaves its slot empty, the last one too: a lost pad is not "no pad ever".
        input.DisconnectJoystick(2);
        Assert.Equal(new[] { "Wireless Controller", "", "" }, input.GetJoystickNames());
        input.DisconnectJoystick(0);
        Assert.Equal(new[] { "", "", "" }, input.GetJoystickNames());
        input.ConnectJoystick(1, "Back");
        Assert.Equal(new[] { "", "Back", "" }, input.GetJoystickNames());
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_is_reported_once()
    {
        using var log = new Logging.LogCapture();
        Frame(s =>
        {
            // Two different lookups of the same missing name run in one frame, yet the log must
            // hold a single entry for it.
            Assert.Equal(0f, s.GetAxis("Jump"));
            Assert.False(s.GetButtonDown("Jump"));
        });
        Assert.Single(log.Entries, e => e.Message.Contains("'Jump' is not set up", StringComparison.Ordinal));
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        input.Axes = InputAxesTests.ShippedAxes();
        input.ConnectJoystick(0, "Pad");
        input.SetKey(KeyCode.W, true);
        input.BeginTouch(1, new Vector2(5, 5));
        // Changes the stick, the finger and the mouse on each pass, so the frames do real work.
        // The check captures nothing, which lets its delegate be created once and reused.
        void Loop()
        {
            for (var i = 0; i < 50; i++)
            {
                input.SetJoystickAxis(0, 2, i % 2 == 0 ? 0.5f : -0.5f);
                input.MoveTouch(1, new Vector2(i, i));
                input.SetMousePosition(new Vector2(i, 2 * i));
                Frame(s =>
                {
                    _ = s.GetAxis("Vertical") + s.GetAxis("HRStickSONY");
                    _ = s.GetButton("Submit") | s.GetKeyDown(KeyCode.Space) | s.GetMouseButton(0);
                    _ = s.GetTouch(0).position + (Vector2)s.mousePosition;
                    _ = s.GetJoystickNames().Length;
                });
            }
        }

        // The first run pays the one-time costs, such as JIT compilation and cached delegates, so
        // that the second can be held to exactly zero bytes.
        Loop();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Loop();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
