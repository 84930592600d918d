/*
 * Creates the interface, event, audio and localization services for one runtime, stores each under
 * its own type for lookup, and hooks three of them into the frame. UiSystem comes first because
 * EventSystem takes it. LocalizationService gets no frame step.
 */
using Pondquill.Engine.Audio;
using Pondquill.Engine.Localization;

namespace Pondquill.Engine.UI;

/// <summary>Plugs the interface, audio and text services into a runtime.</summary>
public static class UiModule
{
    public static void Install(Runtime runtime)
    {
        var ui = new UiSystem();
        var events = new EventSystem(runtime, ui);
        var audio = new AudioSystem(runtime);
        runtime.Services[typeof(UiSystem)] = ui;
        runtime.Services[typeof(EventSystem)] = events;
        runtime.Services[typeof(AudioSystem)] = audio;
        runtime.Services[typeof(LocalizationService)] = new LocalizationService(runtime.Log);
        runtime.AddSystem(FramePhase.AfterInput, events.ProcessFrame);
        // Registered for the phase after LateUpdate, so layouts are arranged from what the
        // components' LateUpdate left behind.
        runtime.AddSystem(FramePhase.AfterLateUpdate, _ => ui.ArrangeLayouts());
        runtime.AddSystem(FramePhase.AfterLateUpdate, audio.Advance);
    }
}
