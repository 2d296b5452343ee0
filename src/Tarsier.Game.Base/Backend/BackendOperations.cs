/*
 * Offers the backend calls as static methods on GRPCServices, each of which takes or builds a
 * protobuf request and returns the task of its reply. Control runs from an operation to
 * CallWithSession or CallWithoutSession, which choose the headers, then to Signed, which gives
 * GRPCServices.Call a function that makes one try. ServerGetGameProgress goes to GRPCServices.Call
 * directly, with its own headers and without the request id that Signed adds. The class keeps no
 * state: GRPCServices.Instance is read inside the try, so a later try uses whatever client is held
 * by then.
 */
using Google.Protobuf;
using Grpc.Core;
using Newtonsoft.Json;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Matchmaker.Protobuf;
using Tarsier.Metrics.Protobuf;
using Tarsier.Notifications.Protobuf;
using Tarsier.Protocol;
using Tarsier.Social.Protobuf;
using Tarsier.Tarsierevents.Protobuf;
using Tarsier.Userdata.Protobuf;

namespace Tarsier;

/// <summary>Starts one try on the client that the service holds at that moment.</summary>
public delegate AsyncUnaryCall<TReply> BackendTry<TReply>(GRPCServices backend, CallOptions options);

/// <summary>One operation for each backend call. Each retries, and hands back the reply or the failure as it came.</summary>
public static class BackendOperations
{
    private const string FlagSeparator = "!tq!";

    /// <summary>
    /// The receiver has no name, so these are static extension members: callers write
    /// GRPCServices.GetUserStats(), and no instance is passed in.
    /// </summary>
    extension(GRPCServices)
    {
        /// <summary>A <see cref="GRPCServices.Call"/> whose every try is signed with the session and has its own deadline.</summary>
        public static Task<TReply> CallWithSession<TReply>(
            IMessage request, BackendTry<TReply> send, int attemps = GRPCServices.DefaultRetries) =>
            Signed(request, GRPCServices.GetSessionMetadata, send, attemps);

        /// <summary>The same, signed with the general key.</summary>
        public static Task<TReply> CallWithoutSession<TReply>(IMessage request, BackendTry<TReply> send) =>
            Signed(request, GRPCServices.GetGeneralMetadata, send, GRPCServices.DefaultRetries);

        // The reply has the same message type as the request, so the compiler cannot tell one from
        // the other if they are mixed up.
        public static Task<GeneralDataRequest> GetInventoryData(GeneralDataRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.GetInventoryAsync(request, options));

        // The player's own reading, signed with the session; ServerGetGameProgress is the
        // dedicated server's, with other message types and an access token.
        public static Task<GeneralDataRequest> GetGameProgress(GeneralDataRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.GetGameProgressAsync(request, options));

        // Like the other UpdateInv operations, it takes an UpdateSectionRequest and returns a
        // GeneralDataRequest. Only the client method named in the lambda sets them apart, so a
        // wrong one still compiles.
        public static Task<GeneralDataRequest> UpdateInvByAlchemy(UpdateSectionRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdateAlchemyAsync(request, options));

        public static Task<GeneralDataRequest> UpdateInvByExplo(UpdateSectionRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdateExploreAsync(request, options));

        // Calls UpdateMobileCombatAsync, a different backend method from the one behind
        // UpdateMobileCombatOnline, though both have the same signature.
        public static Task<GeneralDataRequest> UpdateInvByMB(UpdateSectionRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdateMobileCombatAsync(request, options));

        public static Task<GeneralDataRequest> UpdateMobileCombatOnline(UpdateSectionRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdateMobileCombatOnlineAsync(request, options));

        /// <summary>A dedicated server's reading of a player's progress, signed with the server's key.</summary>
        public static Task<GeneralServerDataRequest> ServerGetGameProgress(GeneralServerDataRequest request, string accessToken) =>
            GRPCServices.Call(
                sent => GRPCServices.Instance.gameInfoServiceClient.ServerGetGameProgressAsync(
                    sent, new(GRPCServices.GetServerMetadata(sent, accessToken, Device.UniqueId), GRPCServices.Deadline)).ResponseAsync,
                request);

        /// <summary>The matchmaker, asked by a dedicated server, which has no session: signed with the general key.</summary>
        public static Task<ActionMatchMakerResponse> ActionMatchMakerAsServer(ActionMatchMakerRequest request) =>
            CallWithoutSession(request, (backend, options) => backend.roomInfoServiceClient.ActionMatchMakerAsync(request, options));

        public static Task<GeneralDataRequest> UpdateInvByPVPIRL(UpdateSectionRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdatePvpIrlAsync(request, options));

        // BasicRequest is the reply here, despite its name. Several of the imported namespaces
        // declare a type of that name, so each use in this class has to be qualified.
        public static Task<Gamedata.Protobuf.BasicRequest> UpdateUIDeck(UpdateUIDRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdateUIDeckAsync(request, options));

        public static Task<Gamedata.Protobuf.BasicRequest> UpdateLoadOut(UpdateLDRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdateLoadOutAsync(request, options));

        public static Task<Gamedata.Protobuf.BasicRequest> UpdateFav(UpdateArchFavRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdateArchFavAsync(request, options));

        public static Task<FirstUserArchiveResponse> GetUserFirstArchive(FirstUserArchiveRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.GetUserFirstArchiveAsync(request, options));

        // Shares its request and reply types with GetUserFirstArchive, but calls another backend
        // method.
        public static Task<FirstUserArchiveResponse> ExchangeMasterHcodes(FirstUserArchiveRequest request) =>
            CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.ExchangeMasterHcodesAsync(request, options));

        public static Task<GeneralDataRequest> UpdateProgressFlags(string? prefix, ProgressFlagStructure[] data)
        {
            // The prefix and the JSON array travel as one string: prefix "a" with no flags gives
            // "a!tq![]", and a null prefix counts as empty, giving "!tq![]".
            var request = new UpdateProgressFlag { Data = prefix + FlagSeparator + JsonConvert.SerializeObject(data) };
            return CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.UpdateProgressFlagAsync(request, options));
        }

        // Returns a plain Task, which hides the reply: a caller learns only that the call
        // succeeded, or gets its exception.
        public static Task RankingStartMatch(string selector)
        {
            // Built once, outside the lambda, so that each try sends the same message. Protobuf
            // string fields refuse null, so a null selector throws here, before there is a task to
            // await.
            var request = new RankingStartRequest { Selector = selector };
            return CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.RankingStartMessageAsync(request, options));
        }

        public static Task<GeneralDataRequest> ReclaimBadgeReward(int id, int lv)
        {
            var request = new ReclaimBadgeRewardRequest { Id = id, Lv = lv };
            return CallWithSession(request, (backend, options) => backend.gameInfoServiceClient.ReclaimBadgeRewardAsync(request, options));
        }

        // Signed with the general key, so it asks for no session metadata and can serve a caller
        // that has no session.
        public static Task<BotsNamesResponse> GetBotsNames()
        {
            var request = new Gamedata.Protobuf.BasicRequest();
            return CallWithoutSession(request, (backend, options) => backend.gameInfoServiceClient.GetBotsNamesAsync(request, options));
        }

        // Goes through the auth client, not the game info one. The coordinates are sent as the
        // text they came in; nothing here parses them or checks their range, so their format is up
        // to the caller.
        public static Task<Userdata.Protobuf.BasicRequest> UpdateUserGPSLocation(string latitude, string longitude)
        {
            var request = new SetGPSRequest { Latitude = latitude, Longitude = longitude };
            return CallWithSession(request, (backend, options) => backend.authServiceClient.UpdateUserLocationAsync(request, options));
        }

        // The four quest operations send the same message with only Config set, and get the same
        // reply type. What is done to the quest depends wholly on the client method called.
        public static Task<GetQuestsResponse> GetUserQuests(string config)
        {
            var request = new GetQuestsRequest { Config = config };
            return CallWithSession(request, (backend, options) => backend.metricsServiceClient.GetUserQuestsAsync(request, options));
        }

        // The backend method behind this is CompleteUserQuestAsync; look for that name when
        // following the call.
        public static Task<GetQuestsResponse> ReclaimQuest(string config)
        {
            var request = new GetQuestsRequest { Config = config };
            return CallWithSession(request, (backend, options) => backend.metricsServiceClient.CompleteUserQuestAsync(request, options));
        }

        public static Task<GetQuestsResponse> DeleteUserQuest(string config)
        {
            var request = new GetQuestsRequest { Config = config };
            return CallWithSession(request, (backend, options) => backend.metricsServiceClient.DeleteUserQuestAsync(request, options));
        }

        public static Task<GetQuestsResponse> RefreshDailyQuest(string config)
        {
            var request = new GetQuestsRequest { Config = config };
            return CallWithSession(request, (backend, options) => backend.metricsServiceClient.RefreshDailyQuestAsync(request, options));
        }

        public static Task<GetBTResponse> GetUserBattlePassInfo()
        {
            var request = new Metrics.Protobuf.BasicRequest();
            return CallWithSession(request, (backend, options) => backend.metricsServiceClient.GetBattlePassAsync(request, options));
        }

        public static Task<ReclaimBTResponse> ReclaimBattlePassLevels(string id_btp, IEnumerable<int> levels)
        {
            // The nested braces add to the message's existing list, which has no setter. The
            // levels are copied there once, so a lazy sequence is not run again on a retry, and
            // later changes to the caller's collection are not sent.
            var request = new ReclaimBTRequest { Btpass = id_btp, Levels = { levels } };
            return CallWithSession(request, (backend, options) => backend.metricsServiceClient.ReclaimBattlePassAsync(request, options));
        }

        // The request is empty, so nothing in the message says whose stats are wanted; only the
        // session headers can.
        public static Task<GetStatsResponse> GetUserStats()
        {
            var request = new GetStatsRequest();
            return CallWithSession(request, (backend, options) => backend.metricsServiceClient.GetUserStatsAsync(request, options));
        }

        // Calls the same backend method as ActionMatchMakerAsServer; the two differ only in the
        // headers, so this one is for a caller with a session.
        public static Task<ActionMatchMakerResponse> ActionMatchMaker(ActionMatchMakerRequest request) =>
            CallWithSession(request, (backend, options) => backend.roomInfoServiceClient.ActionMatchMakerAsync(request, options));

        public static Task<RoomDataResponse> GetGameServerRoom(RoomDataRequest request) =>
            CallWithSession(request, (backend, options) => backend.roomInfoServiceClient.GetGameServerRoomAsync(request, options));

        public static Task<FriendSolicitudeResponse> FriendsAction(FriendSolicitudeRequest request) =>
            CallWithSession(request, (backend, options) => backend.socialClient.FriendsActionAsync(request, options));

        public static Task<AskSocialDataResponse> FriendsSocialData(AskSocialDataRequest request) =>
            CallWithSession(request, (backend, options) => backend.socialClient.FriendsSocialDataAsync(request, options));

        // A single call with a reply to await, unlike GRPCServices.TevStreamWrite, which sends
        // through the live stream. TestGRPCStream uses it to create a room and log the answer.
        public static Task<Tarsierevents.Protobuf.LiveConnectionResponse> TarsierEventsGrpc(LiveConnectionMessage request) =>
            CallWithSession(request, (backend, options) => backend.tarsiereventsClient.TarsierEventsGrpcAsync(request, options));

        public static Task<StoreDataResponse> GetStoreData()
        {
            var request = new Notifications.Protobuf.BasicRequest();
            return CallWithSession(request, (backend, options) => backend.notiServiceClient.GetStoreDataAsync(request, options));
        }

        // The request id from Signed matters here: a try whose reply was lost may already have
        // reached the backend, and the next try must be recognisable as the same purchase.
        public static Task<BuyItemResponse> BuyStoreItem(BuyItemRequest request) =>
            CallWithSession(request, (backend, options) => backend.notiServiceClient.BuyStoreItemAsync(request, options));
    }

    // Every try carries the same id, so that the backend applies the request once, however many of them reach it.
    private static Task<TReply> Signed<TReply>(IMessage request, Func<object, Metadata> sign, BackendTry<TReply> send, int attemps)
    {
        // Has to stay outside the lambda below, which runs once for each try and would otherwise
        // make a new id every time.
        var id = RequestId.New();
        // The headers and the deadline are made inside the lambda, so a retry does not inherit a
        // deadline that has already run down. ResponseAsync turns the gRPC call into the plain
        // task that GRPCServices.Call works with.
        return GRPCServices.Call(sent => send(GRPCServices.Instance, new(Identified(sign(sent), id), GRPCServices.Deadline)).ResponseAsync,
            request, attemps);
    }

    private static Metadata Identified(Metadata headers, string id)
    {
        // Changes the object it was given. Since this runs for each try, the sign function must
        // return fresh Metadata each time; a shared one would collect another id entry with every
        // try.
        headers.Add(RequestId.Header, id);
        return headers;
    }
}
