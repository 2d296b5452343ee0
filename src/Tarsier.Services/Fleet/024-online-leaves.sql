-- Who has left which match on a match server, by its room key, as each player's game says.
CREATE TABLE online_leaves (
    room_key   TEXT    NOT NULL,
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    left_at    INTEGER NOT NULL,
    PRIMARY KEY (room_key, account_id)
) STRICT;
