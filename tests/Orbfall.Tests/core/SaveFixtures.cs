using Orbfall.Core;

// Record shapes like the game's own, in the namespaces the saved keys are worked out from.
namespace Orbfall.Tests.Core
{
    public class DataSave
    {
        public int lv;
        public int preLv;
        public bool isFirstGame = true;
        public float redPacketBar;
        public SerializableDictionary<string, int> propData = new();
    }

    public class TaskData
    {
        public int logIn = 1;
    }

    [SavedRecordName("RBSDKWrapper.FRBData")]
    public class FRBData
    {
        public SerializableDictionary<long, int> WithDrawList = new();
    }

    public class Outer
    {
        public class TimeData
        {
            public long lastTime;
        }
    }
}

namespace Vendor.Records
{
    public class Foreign
    {
        public int x;
    }
}
