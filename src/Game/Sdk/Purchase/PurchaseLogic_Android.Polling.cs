using static Corvane.Core.Const.ErrorCode;

namespace Corvane.Sdk;

// Asking the server whether a paid order has been settled.
public partial class PurchaseLogic_Android
{
    private const int NotSettledYet = IAPOrderInvalid;

    protected enum OrderState
    {
        None = 0,
        Fail = 1,
        Success = 2,
    }

    /// <summary>A purchase in progress. The wait indicator is up from its making until its <see cref="Deinit"/>.</summary>
    protected sealed class Order
    {
        private const float _checkTime = 2;
        private const int _maxRetryNum = 5;

        /// <summary>Live while None; an order that has ended is dropped at the next <see cref="update"/>.</summary>
        public OrderState state;

        /// <summary>Rebuilt from a stored record.</summary>
        public bool isMissOrder;

        public ulong _preOrderId;
        public string _cpOrderId = "";
        public string _purchaseExtraInfo = "";
        public bool _startCheck;

        private readonly PurchaseLogic_Android _purchaseLogic;
        private float _curTime;
        private int _checkRetryNum;
        private bool _waitResponse;

        public Order(PurchaseLogic_Android purchaseLogic)
        {
            _purchaseLogic = purchaseLogic;
            purchaseLogic.SetProgress(true);
        }

        public void Init(string cpOrderId, ulong preOrderId, string extraInfo) =>
            (_cpOrderId, _preOrderId, _purchaseExtraInfo) = (cpOrderId, preOrderId, extraInfo);

        public void StartCheck() => (_curTime, _startCheck, _checkRetryNum) = (_checkTime, true, 0);

        public void Deinit() => _purchaseLogic.SetProgress(false);

        // The clock is tested before it is wound down, and keeps falling while a query is out.
        public void Update(float deltaTime)
        {
            if (!_startCheck)
                return;

            if (_curTime <= 0 && !_waitResponse)
            {
                _waitResponse = true;
                GLog.Log("PurchaseLogic_Android RequestPayAndroidQueryResultRequestpreOrderId={0}", _preOrderId);
                NetworkManager.RequestPayAndroidQueryResultRequest(_preOrderId, OnQueryAnswered, error => OnQueryRefused(error.Code));
                if (!_startCheck)
                    return;
            }

            if (_checkRetryNum > _maxRetryNum)
            {
                GLog.Log("PurchaseLogic_Android overMaxTry preOrderId={0}", _preOrderId);
                End(OrderState.Fail, null, settled: false);
            }
            else
            {
                _curTime -= deltaTime;
            }
        }

        private void OnQueryAnswered(PayAndroidQueryResultResponse answer)
        {
            GLog.Log("PurchaseLogic_Android RequestPayAndroidQueryResultRequest onSuccess _preOrderId={0}", _preOrderId);
            _waitResponse = false;
            End(OrderState.Success, new PurchaseResponse(answer.CommonData, answer.RechargeId, answer.TotalRechargeAmount), settled: true);
        }

        // The transport has shown the code's tip.
        private void OnQueryRefused(int code)
        {
            GLog.Log("PurchaseLogic_Android RequestPayAndroidQueryResultRequest onError _preOrderId={0},code={1}", _preOrderId, code);
            _waitResponse = false;
            switch (code)
            {
                case NotSettledYet:
                    GLog.Log("订单尝试次数 {0}", ++_checkRetryNum);
                    _curTime = _checkTime;
                    break;
                case (int)ETips.Tips_OrderNotFound or (int)ETips.Tips_OrderDelivered:
                    End(OrderState.Fail, null, settled: true);
                    break;
                default:
                    // A network failure says nothing about the order, which is paid and must be found again.
                    GLog.Log("订单失败 {0}", code);
                    End(OrderState.Fail, null, settled: code is not (NotConnect or EngineWebConnectionError or EngineWebProtocolError),
                        tellChannel: false);
                    break;
            }
        }

        /// <param name="goods">Null for a failure.</param>
        /// <param name="settled">Whether the stored record can go.</param>
        private void End(OrderState result, PurchaseResponse? goods, bool settled, bool tellChannel = true)
        {
            _startCheck = false;
            state = result;
            _purchaseLogic.excute_callback($"{_preOrderId}", goods != null, goods);
            if (tellChannel)
                PlatformHelper.Platform.OnPayOrderFinish(_cpOrderId, isMissOrder, goods != null);
            if (settled)
                PlayerPrefsMgr.Instance.RemoveOrder(_cpOrderId);
        }
    }
}
