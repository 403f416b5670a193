/*
 * Writes each LargerStates state with SaveFileWriter and reads it back in two ways. DecodedSave
 * uses the framework's decoder, so it can catch a mistake that our writer and reader share and
 * that a plain round trip would miss.
 */
using StandardAssets;

namespace Quendrix.Game.Tests.Save;

public class SaveFileRoundTripTests
{
    public static TheoryData<string> StateNames => LargerStates.Names;

    [Theory]
    [MemberData(nameof(StateNames))]
    public void The_framework_decoder_sees_the_state_we_wrote(string name)
    {
        Data state = LargerStates.Build(name);

        DecodedSave decoded = DecodedSave.Of(SaveFileWriter.ToBytes(state));

        SaveAssert.Equal(state, decoded.ToData());
        foreach ((string key, List<bool> flags) in state.buildValues ?? [])
        {
            // The stored array must be as long as the list's capacity, not its count: 8192 for
            // 5000 flags.
            Assert.Equal(flags.Capacity, DecodedSave.Items(decoded.List(key)).Length);
        }
    }

    [Theory]
    [MemberData(nameof(StateNames))]
    public void Our_reader_reads_back_the_state_we_wrote(string name)
    {
        Data state = LargerStates.Build(name);

        SaveAssert.Equal(state, SaveFileReader.Read(SaveFileWriter.ToBytes(state)));
    }

    [Fact]
    public void A_list_kept_under_two_keys_is_read_back_as_one_list()
    {
        Data read = SaveFileReader.Read(SaveFileWriter.ToBytes(LargerStates.Build("one list under two keys")));

        // SaveAssert compares values and would accept two equal lists, so identity is checked
        // here.
        Assert.Same(read.buildValues!["House1"], read.buildValues["House2"]);
    }
}
