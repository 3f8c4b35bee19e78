using System.Reflection;
using Engine;
using Engine.Hosting;
using Game.Device;

namespace Game.Tests.Plugins.Device;

public sealed class DeviceMessageTimingTests
{
    [Fact]
    public void A_message_sent_by_an_input_handler_that_runs_before_delivery_still_waits_for_the_next_frame()
    {
        using var bed = new DeviceBed();
        DialogAnswerReceiver receiver = new GameObject(AndroidDialogUtilClass.ReceiverObject).AddComponent<DialogAnswerReceiver>();
        bool send = true;
        // Put a handler ahead of the delivery on the input hook, as the UI's is when the UI was used first.
        FieldInfo hook = typeof(FrameHooks).GetField(nameof(FrameHooks.InputApplied), BindingFlags.Static | BindingFlags.NonPublic)!;
        var before = (Action?)hook.GetValue(null);
        Action first = () =>
        {
            if (send)
            {
                send = false;
                AndroidMessages.Send(AndroidDialogUtilClass.ReceiverObject, AndroidDialogUtilClass.ReceiverMethod, "positive");
            }
        };
        hook.SetValue(null, first + before);
        try
        {
            bed.Host.Step();
            Assert.Empty(receiver.Answers);

            bed.Host.Step();
            Assert.Equal(["positive"], receiver.Answers);
        }
        finally
        {
            hook.SetValue(null, before);
        }
    }
}
