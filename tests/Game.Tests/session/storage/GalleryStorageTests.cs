/*
 * Checks how the gallery's quotes are written to storage and how duplicate ids are treated. The
 * first test goes through the model's Load and Save and compares the stored text exactly, so key,
 * property names and their order are all pinned; the second works on the data object alone.
 */
using Game.Tests.Framework.Storage;
using Modules.Core.Modules.Scripts.Model;
using Project.SourceCode.CustomMeta;

namespace Game.Tests.Session.Storage;

public class GalleryStorageTests
{
    [Fact]
    public void The_gallery_is_stored_under_its_key_with_a_null_background_left_out()
    {
        using var f = new StorageFixture(c => DataModel.BindAutoBindData(c, [typeof(GalleryStorageModel).Assembly]));
        var gallery = f.Container.Resolve<GalleryStorageModel>();
        gallery.Load();
        // Load has already written the empty list, since Save has not been called yet.
        Assert.Equal("""
            {
              "GallaryQuoteDataList": []
            }
            """, f.Stored("Project.SourceCode.CustomMeta.GalleryStorageModel"));

        // The null background must vanish from the JSON, while false values such as Like are still
        // written.
        gallery.Data.AddQuote(3, true, false, null);
        gallery.Data.AddQuote(new GalleryQuoteData { InternalId = 9, Like = true, BackgroundId = "dawn" });
        gallery.Save();

        Assert.Equal("""
            {
              "GallaryQuoteDataList": [
                {
                  "InternalId": 3,
                  "IsCookieQuote": true,
                  "Like": false
                },
                {
                  "InternalId": 9,
                  "IsCookieQuote": false,
                  "Like": true,
                  "BackgroundId": "dawn"
                }
              ]
            }
            """, f.Stored("Project.SourceCode.CustomMeta.GalleryStorageModel"));
    }

    [Fact]
    public void Adding_a_quote_number_already_there_keeps_the_first_entry()
    {
        var gallery = new GalleryStorage();
        var first = new GalleryQuoteData { InternalId = 4, Like = true, BackgroundId = "a" };
        gallery.AddQuote(first);

        // Both overloads compare by InternalId and drop the newcomer, so the first entry keeps its
        // like and its background.
        gallery.AddQuote(4, false, false, "b");
        gallery.AddQuote(new GalleryQuoteData { InternalId = 4 });

        Assert.Same(first, Assert.Single(gallery.GallaryQuoteDataList));
        Assert.Equal((true, "a"), (first.Like, first.BackgroundId));
        Assert.Equal(-1, new GalleryQuoteData().InternalId);
    }
}
