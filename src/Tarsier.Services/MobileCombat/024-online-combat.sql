-- Every result of a match on a match server that a player has booked. The server names the match, not the player, so a result is
-- booked once for each player who sends it.
CREATE TABLE online_matches (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    id_combat  TEXT    NOT NULL,
    booked_at  INTEGER NOT NULL,
    reply      BLOB    NOT NULL,
    PRIMARY KEY (account_id, id_combat)
) STRICT;
