using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipRegistryTests
{
    [Fact]
    public void A_clip_is_found_by_its_path_until_replaced_or_removed()
    {
        var first = new AudioClip("a", [0f], 1, 100);
        var second = new AudioClip("b", [0f], 1, 100);
        const string path = "Audio/Tests/registry_probe";
        try
        {
            Assert.Null(AudioClipRegistry.Get(path));
            AudioClipRegistry.Register(path, first);
            Assert.Same(first, AudioClipRegistry.Get(path));
            Assert.Null(AudioClipRegistry.Get("audio/tests/registry_probe")); // paths match exactly
            AudioClipRegistry.Register(path, second);
            Assert.True(AudioClipRegistry.TryGet(path, out AudioClip? found));
            Assert.Same(second, found);
            Assert.True(AudioClipRegistry.Unregister(path));
            Assert.False(AudioClipRegistry.TryGet(path, out _));
        }
        finally
        {
            AudioClipRegistry.Unregister(path);
        }
    }
}
