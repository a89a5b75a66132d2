/*
 * Checks that SingletonScriptObjectV2 reads its asset from a JSON file named after the type in
 * GameAssets, and that it remembers a success but not a failure.
 */
using System.Text.Json.Serialization.Metadata;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class SingletonScriptObjectV2Tests
{
    private sealed class TestSettings : SingletonScriptObjectV2<TestSettings>, ISettingsAsset
    {
        public static IJsonTypeInfoResolver Shapes { get; } = new DefaultJsonTypeInfoResolver();

        public string appKey = "";
        public int inits;

        /// <summary>
        /// Nothing in this class calls it; the count of 1 in the test shows that the base runs it,
        /// once for the loaded asset and not again on the second read.
        /// </summary>
        private void Init() => inits++;
    }

    [Fact]
    public void A_missing_asset_gives_null_quietly_and_is_looked_for_again_on_the_next_call()
    {
        string content = Path.Combine(TestFolders.Root, "kandrel-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "GameAssets"));
        try
        {
            using var host = new HeadlessHost(HostOptions.Temporary(content));
            using var log = new LogRecorder();

            Assert.Null(TestSettings.Ins);
            Assert.Empty(log.Lines);

            // The file appears while the host is running, so the next read succeeds only if the
            // earlier null was not kept.
            File.WriteAllText(Path.Combine(content, "GameAssets", "TestSettings.json"), "{\"appKey\":\"k\"}");
            TestSettings loaded = TestSettings.Ins!;

            Assert.Equal("k", loaded.appKey);
            Assert.Same(loaded, TestSettings.Ins);
            Assert.Equal(1, loaded.inits);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
