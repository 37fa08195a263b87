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
            Preferences.SetInt("NetworkGlobalDefine_Test", 0);

            Assert.Equal(("https://test.example", true), (NetworkGlobalDefine.test_url, NetworkGlobalDefine.IsTest));
            Assert.Equal(server, NetworkGlobalDefine.HTTP_SERVER_URL);
        }
        finally
        {
            (NetworkGlobalDefine.test_url, NetworkGlobalDefine.IsTest) = ("", false);
        }
    }
}
