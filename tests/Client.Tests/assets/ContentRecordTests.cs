/*
 * Binds small JSON texts to content records, reads a range attribute back by reflection, and calls
 * a loader callback through its base type. Each test builds its own objects and shares only the
 * serializer options, so the tests can run in any order. Field names in the JSON texts must match
 * the records' field names exactly, since binding is case-sensitive here.
 */
using System.Reflection;
using System.Text.Json;
using Client.assets;
using Client.config;

namespace Client.Tests.assets;

/// <summary>Records that content authors fill and code reads by field name.</summary>
public sealed class ContentRecordTests
{
    /// <summary>
    /// System.Text.Json skips public fields by default. Without IncludeFields the records would
    /// keep their starting values and the binding tests would fail.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    [Fact]
    public void A_file_list_binds_its_files_with_names_and_sizes_and_starts_empty()
    {
        Assert.Empty(new BundleFileData().files);
        var d = JsonSerializer.Deserialize<BundleFileData>(
            """{"files":[{"fileName":"a.assetbundle","size":5000000000},{"fileName":"b","size":0}]}""", Fields)!;
        Assert.Equal(["a.assetbundle", "b"], d.files.Select(f => f.fileName));
        // 5,000,000,000 is above int.MaxValue (2,147,483,647), so this holds only while size is a
        // 64-bit number.
        Assert.Equal(5_000_000_000L, d.files[0].size);
    }

    [Fact]
    public void A_text_list_binds_its_texts_in_order_and_starts_empty()
    {
        Assert.Empty(new StringHolder().content);
        var h = JsonSerializer.Deserialize<StringHolder>("""{"content":["one","two",""]}""", Fields)!;
        Assert.Equal(["one", "two", ""], h.content);
    }

    [Fact]
    public void A_display_pair_keeps_its_two_texts()
    {
        var p = JsonSerializer.Deserialize<PropertyPropString>("""{"propOne":"[ff0000]Attack","propTwo":"+120"}""", Fields)!;
        Assert.Equal(("[ff0000]Attack", "+120"), (p.propOne, p.propTwo));
        Assert.Null(new PropertyPropString().propOne);
    }

    private sealed class Marked
    {
        [MinMaxRange(0.5f, 2f)]
        public float scale = 1f;
    }

    [Fact]
    public void The_range_mark_goes_on_fields_only_and_carries_its_limits()
    {
        var usage = typeof(MinMaxRangeAttribute).GetCustomAttribute<AttributeUsageAttribute>()!;
        Assert.Equal(AttributeTargets.Field, usage.ValidOn);
        var mark = typeof(Marked).GetField(nameof(Marked.scale))!.GetCustomAttribute<MinMaxRangeAttribute>()!;
        Assert.Equal((0.5f, 2f), (mark.minLimit, mark.maxLimit));
    }

    private sealed class RecordingLoader : LoaderCallback
    {
        public object? loaded;

        /// <summary>
        /// Sets both flags itself and does not call the base, which leaves them false. bResult is
        /// the inverse of bError, so an error still counts as loaded.
        /// </summary>
        public override void OnLoaded(object? kObj, bool bError)
        {
            loaded = kObj;
            bResult = !bError;
            bLoaded = true;
        }
    }

    [Fact]
    public void A_loader_is_told_through_its_base_and_the_base_itself_keeps_nothing()
    {
        LoaderCallback plain = new();
        plain.OnLoaded("clip", false);
        Assert.False(plain.bLoaded);
        Assert.False(plain.bResult);

        var sound = new object();
        // Typed as the base so that the call goes through virtual dispatch, as it would from code
        // that knows only LoaderCallback.
        LoaderCallback rec = new RecordingLoader();
        rec.OnLoaded(sound, false);
        Assert.True(rec.bLoaded);
        Assert.True(rec.bResult);
        Assert.Same(sound, ((RecordingLoader)rec).loaded);
    }
}
