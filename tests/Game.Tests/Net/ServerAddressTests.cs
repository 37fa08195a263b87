/*
 * Checks that the test address and test switch are taken from the stored preferences at their
 * first use, and that neither setting them nor storing other values later changes them or the
 * server address.
 */
namespace Corvane.Game.Tests.Net;

public sealed class ServerAddressTests : GameTest
{
    [Fact]
    public void TheTestSwitchesAreReadOnceAndMoveNoServer()
    {
        string server = NetworkGlobalDefine.HTTP_SERVER_URL;
        try
        {
            NetworkGlobalDefine.test_url = "https://test.example";
            NetworkGlobalDefine.IsTest = true;
            Preferences.SetString("NetworkGlobalDefine_Test_URL", "https://other.example");
            // Both stored values contradict the ones just set, so a second read of the preferences
            // would show in the comparison.
            Preferences.SetInt("NetworkGlobalDefine_Test", 0);

            Assert.Equal(("https://test.example", true), (NetworkGlobalDefine.test_url, NetworkGlobalDefine.IsTest));
            Assert.Equal(server, NetworkGlobalDefine.HTTP_SERVER_URL);
        }
        finally
        {
            (NetworkGlobalDefine.test_url, NetworkGlobalDefine.IsTest) = ("", false);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void TheStoredSwitchesAreReadAtTheirFirstUseOnly(int stored, bool on)
    {
        string address = $"https://{Guid.NewGuid():N}.example";
        Preferences.SetString("NetworkGlobalDefine_Test_URL", address);
        Preferences.SetInt("NetworkGlobalDefine_Test", stored);

        Assert.Equal((address, on), (NetworkGlobalDefine.test_url, NetworkGlobalDefine.IsTest));
        Preferences.SetString("NetworkGlobalDefine_Test_URL", "https://later.example");
        // Stores the opposite switch. For the case 2, which reads as off, this stores 1, so
        // reading again would turn it on.
        Preferences.SetInt("NetworkGlobalDefine_Test", on ? 0 : 1);
        Assert.Equal((address, on), (NetworkGlobalDefine.test_url, NetworkGlobalDefine.IsTest));
    }
}
