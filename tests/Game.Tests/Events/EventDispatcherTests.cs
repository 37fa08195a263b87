/*
 * Checks how the event dispatcher carries arguments to receivers and how its argument slots store,
 * convert, copy and release values. Most tests register a receiver on _bus, push under the same Id
 * and compare what the receiver added to _heard. PushEvent delivers before it returns, while
 * PushEventDelay only queues until Update runs. An exception inside a receiver is reported as an
 * error and does not reach the pusher, so assertions made there need a check outside as well. The
 * allocation tests run their action once before measuring, so that one-time setup is not counted.
 */
namespace Corvane.Game.Tests;

public sealed class EventDispatcherTests : GameTest
{
    private const int Id = 7;

    private readonly EventDispatcher _bus = new(-1);
    private readonly List<string> _heard = [];

    [Fact]
    public void Numbers_convert_and_everything_else_reads_as_itself_or_nothing()
    {
        _bus.AddReceiver(Id, evt =>
        {
            // The float is cut, not rounded, to 2, and a number other than zero reads as true.
            Assert.Equal((2, 2.9f, true), (evt.GetInt(0), evt.GetFloat(0), evt.GetBool(0)));
            // All 64 bits of ulong.MaxValue are set, so its low 32 bits read as the int -1.
            Assert.Equal((-1, ulong.MaxValue), (evt.GetInt(1), evt.GetULong(1)));
            Assert.True(evt.GetDouble(1) > 9.2e18);
            // An enum is held as an object, so GetInt gives 0 although Friday counts as 5.
            Assert.Equal((0, DayOfWeek.Friday, null), (evt.GetInt(2), evt.GetValue<DayOfWeek>(2), evt.GetString(2)));
            Assert.Equal((Vector2.One, Vector3.Zero), (evt.GetVector2(3), evt.GetVector3(3)));
            // Four arguments make 0 to 3 the valid indexes; outside them GetInt gives 0 and
            // TryGetBool gives null.
            Assert.Equal((0, 0, null), (evt.GetInt(-1), evt.GetInt(4), evt.TryGetBool(4)));
            _heard.Add("checked");
        });

        _bus.PushEvent(Id, 2.9f, ulong.MaxValue, DayOfWeek.Friday, Vector2.One);
        _bus.PushEventDelay(Id, 2.9f, ulong.MaxValue, DayOfWeek.Friday, Vector2.One);
        _bus.Update();

        // The word is added after the last assertion in the receiver, so two entries prove that
        // both deliveries passed them all.
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void Ten_arguments_keep_the_kinds_of_their_static_types_at_once_or_queued()
    {
        // The static type decides the kind, so this int is expected as OBJECT, unlike the plain 10
        // before it.
        object boxed = 5;
        _bus.AddReceiver(Id, evt =>
        {
            var kinds = new List<EventValueType>();
            for (int index = 0; index < evt.narg; index++)
                kinds.Add(evt.GetValueType(index));
            _heard.Add(string.Join(' ', kinds));
            Assert.Equal((boxed, 10, 1.5f), (evt.GetObject(9), evt.GetInt(8), evt.GetFloat(0)));
        });

        _bus.PushEvent(Id, 1.5f, 2L, (byte)3, 'd', true, (short)6, 7u, DayOfWeek.Friday, 10, boxed);
        _bus.PushEventDelay(Id, 1.5f, 2L, (byte)3, 'd', true, (short)6, 7u, DayOfWeek.Friday, 10, boxed);
        _bus.Update();

        Assert.Equal(Enumerable.Repeat("FLOAT LONG BYTE CHAR BOOL SHORT UINT OBJECT INT OBJECT", 2), _heard);

        // The receiver on _bus builds lists and strings, so a separate dispatcher with a plain
        // summing receiver is measured. Its argument 7 is a vector, since an enum would be boxed.
        var quiet = new EventDispatcher(-1);
        float sum = 0;
        quiet.AddReceiver(Id, evt => sum += evt.GetInt(8) + evt.GetVector3(7).X);
        void Push() => quiet.PushEvent(Id, 1.5f, 2L, (byte)3, 'd', true, (short)6, 7u, Vector3.One, 10, boxed);
        Push();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Push();
        Assert.Equal((0, 22f), (GC.GetAllocatedBytesForCurrentThread() - before, sum));
    }

    [Fact]
    public void A_slot_takes_its_kind_from_the_static_type_or_from_the_value_itself()
    {
        EventValue byStatic = default, byValue = default, fresh = default;
        Assert.Equal((0, false, Vector3.Zero, null, 0), (fresh.i, fresh.bo, fresh.v3, fresh.o, fresh.p));

        // Set goes by the type argument, so 256 stays an object and reads as 0. SetAny looks at
        // the value and stores an INT, whose low byte is 0 while the whole number still reads as
        // true.
        EventValue.Set<object>(ref byStatic, 256);
        EventValue.SetAny(ref byValue, 256);
        Assert.Equal((EventValueType.OBJECT, 0, (object?)256), (byStatic.type, byStatic.i, byStatic.o));
        Assert.Equal((EventValueType.INT, (byte)0, true, 256f), (byValue.type, byValue.b, byValue.bo, byValue.f));

        EventValue.Set(ref byValue, DayOfWeek.Friday);
        EventValue.SetAny(ref byStatic, DayOfWeek.Friday);
        Assert.Equal((EventValueType.OBJECT, 0, (object?)DayOfWeek.Friday), (byValue.type, byValue.i, byValue.o));
        Assert.Equal((EventValueType.OBJECT, (object?)DayOfWeek.Friday), (byStatic.type, byStatic.o));

        // Another kind, or the slot's own disposal, lets go of the object.
        byValue.l = -1;
        // Dispose drops the reference but leaves the kind at OBJECT.
        byStatic.Dispose();
        Assert.Equal((EventValueType.LONG, ulong.MaxValue, null), (byValue.type, byValue.ul, byValue.o));
        Assert.Equal((EventValueType.OBJECT, null), (byStatic.type, byStatic.o));
    }

    [Fact]
    public void A_slot_reads_its_own_kind_in_its_width_whatever_a_wider_kind_left_in_its_area()
    {
        EventValue slot = default;
        // Setting every bit first exposes stale bytes: with only the low byte replaced by 5, a
        // read of all eight would give -251.
        slot.l = -1;
        slot.b = 5;
        Assert.Equal((5L, 5, 5d, 5f), (slot.l, slot.i, slot.d, slot.f));
        slot.d = -2.5;
        slot.sb = -3;
        Assert.Equal((-3L, (byte)253, -3d), (slot.l, slot.b, slot.d));
        slot.v4 = new Vector4(1, 2, 3, 4);
        slot.v2 = new Vector2(5, 6);
        Assert.Equal((new Vector2(5, 6), Vector3.Zero, Vector4.Zero, 0L), (slot.v2, slot.v3, slot.v4, slot.l));
        slot.o = "kept";
        // The number drops the string reference; its 32 set bits are 4294967295 when widened and
        // -1 as an int.
        slot.ui = uint.MaxValue;
        Assert.Equal((4294967295L, -1, null), (slot.l, slot.i, slot.o));

        // A kind and the 16-byte area, with the reference of an object slot beside it.
        Assert.Equal(32, System.Runtime.CompilerServices.Unsafe.SizeOf<EventValue>());
    }

    /// <summary>
    /// The source holds 1, a and 3.5. A run longer than the source copies nothing, as with five
    /// slots from index 1, but one that only overshoots the target is cut short: two slots to index
    /// 2 leave just the 1 there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, "1 a 3.5")]
    [InlineData(1, 0, 2, "a 3.5 -")]
    [InlineData(0, 2, 2, "- - 1")]
    [InlineData(1, 1, 5, "- - -")]
    [InlineData(0, 3, 1, "- - -")]
    [InlineData(0, 0, 0, "- - -")]
    [InlineData(-1, 0, 1, "- - -")]
    public void A_run_of_slots_is_copied_from_another_event_only_when_it_fits(int srcStartIndex, int startIndex, int count, string expected)
    {
        var src = new Event(Id, 3);
        EventValue.Set(ref src.args[0], 1);
        EventValue.Set(ref src.args[1], "a");
        EventValue.Set(ref src.args[2], 3.5f);
        var copy = new Event(Id, 3);

        copy.CopyArgs(src, srcStartIndex, startIndex, count);
        // Disposed before the copy is read, so the copied slots must not depend on the source's.
        src.Dispose();

        var read = new string[3];
        for (int index = 0; index < 3; index++)
            read[index] = copy.GetValueType(index) switch
            {
                EventValueType.None => "-",
                EventValueType.OBJECT => copy.GetString(index)!,
                _ => $"{copy.GetDouble(index)}",
            };
        Assert.Equal(expected, string.Join(' ', read));
    }

    [Fact]
    public void An_event_lets_go_of_its_objects_once_delivered_and_may_be_disposed_again()
    {
        var evt = new Event(Id, 2);
        var held = evt;
        EventValue.Set(ref evt.args[0], "kept");
        EventValue.Set(ref evt.args[1], 4);
        _bus.AddReceiver(Id, heard => _heard.Add($"{heard.GetString(0)} {heard.GetInt(1)}"));

        _bus.PushEvent(evt, immediately: true);
        Assert.Equal(["kept 4"], _heard);
        Assert.Equal((EventValueType.OBJECT, null, 4), (held.GetValueType(0), held.GetObject(0), held.GetInt(1)));

        held.Dispose();
        held.Dispose();
        // With no arguments left, index 1 is out of range and reads 0.
        Assert.Equal((0, 0), (held.narg, held.GetInt(1)));
        Assert.Equal(0, new Event(Id, -2).narg);
    }

    [Fact]
    public void Pushing_and_logging_allocate_nothing()
    {
        float sum = 0;
        EventManager.Dispatcher.AddReceiver(Id, evt => sum += evt.GetInt(0) + evt.GetVector3(1).X);
        void Hit()
        {
            EventManager.Push(Id, 1, Vector3.One, this);
            GLog.Log("hit {0} for {1}", 1, sum);
            GLog.LogDebug($"hit for {sum:F1}");
        }

        Hit();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            Hit();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The unmeasured first hit and the 200 measured ones each add 1 + 1, so 201 hits make 402.
        Assert.Equal(402, sum);
    }

    [Fact]
    public void Receivers_may_come_go_and_fail_during_a_delivery()
    {
        Game.ExpectError("broken receiver");
        // Changes the registrations in the middle of a delivery and then fails; receivers after it
        // must still be served, except the one it just removed.
        void First(Event evt)
        {
            _heard.Add("first");
            _bus.RemoveReceiver(Id, First);
            _bus.RemoveReceiver(Id, Removed);
            _bus.AddReceiver(Id, Added);
            throw new InvalidOperationException("broken receiver");
        }

        void Removed(Event evt) => _heard.Add("removed");
        void Added(Event evt)
        {
            _heard.Add("added");
            // Leaving and joining again within its own call must not make it run without end.
            _bus.RemoveReceiver(Id, Added);
            _bus.AddReceiver(Id, Added);
        }

        _bus.AddReceiver(Id, First);
        // Registered twice but removed once: a second "first" in the result would show that a
        // duplicate had stayed.
        _bus.AddReceiver(Id, First);
        _bus.AddReceiver(Id, Removed);
        _bus.PushEvent(Id);
        _bus.PushEvent(Id);

        Assert.Equal(["first", "added", "added"], _heard);
    }

    [Fact]
    public void Up_to_twenty_removed_registrations_are_reused_by_the_next_ones()
    {
        var receivers = Enumerable.Range(0, 21).Select(number => (EventDispatcher.EventDelegate)(_ => _heard.Add($"{number}"))).ToArray();
        Array.ForEach(receivers, receiver => _bus.AddReceiver(Id, receiver));
        Array.ForEach(receivers, receiver => _bus.RemoveReceiver(Id, receiver));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            _bus.AddReceiver(Id, receivers[i]);
        long reused = GC.GetAllocatedBytesForCurrentThread() - before;
        // Twenty released registrations are kept, so this one finds none left and has to allocate.
        _bus.AddReceiver(Id, receivers[20]);
        long made = GC.GetAllocatedBytesForCurrentThread() - before - reused;
        _bus.PushEvent(Id);

        Assert.Equal((0, true), (reused, made > 0));
        Assert.Equal(Enumerable.Range(0, 21).Select(number => $"{number}"), _heard);
    }

    [Theory]
    [InlineData(-1, "1 2 3 4")]
    [InlineData(2, "1 2")]
    [InlineData(0, "")]
    public void A_drain_keeps_its_order_and_its_budget(int rate, string expected)
    {
        var bus = new EventDispatcher(rate);
        bus.AddReceiver(Id, evt =>
        {
            _heard.Add($"{evt.GetInt(0)}");
            // Queued during the drain, 4 goes behind 3: an unlimited drain still reaches it, a
            // budget of 2 ends after 2, and a budget of 0 delivers nothing.
            if (evt.GetInt(0) == 1)
                bus.PushEventDelay(Id, 4);
        });
        Array.ForEach([1, 2, 3], number => bus.PushEventDelay(Id, number));

        bus.Update();

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void The_first_queued_tip_shows_at_once_and_the_rest_later()
    {
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, evt => _heard.Add(evt.GetString(0)!));
        Array.ForEach(["a", "b", "c"], GameUtils.Tips.ShowTipsInfoDelay);

        Game.Run(1);
        Assert.Equal(["a"], _heard);
        Game.Run(1);
        Assert.Equal(["a", "b", "c"], _heard);
    }
}
