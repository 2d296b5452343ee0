-- Every amount that a player has: items, experience, knowledge, counters and ranking points.
CREATE TABLE holdings (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    pre        TEXT    NOT NULL,
    id         INTEGER NOT NULL,
    entry      INTEGER NOT NULL,
    amount     INTEGER NOT NULL CHECK (amount >= 0),
    -- Of archives only.
    level      INTEGER NOT NULL DEFAULT 1,
    favourite  INTEGER NOT NULL DEFAULT 0,
    PRIMARY KEY (account_id, pre, id, entry)
) WITHOUT ROWID;

CREATE TABLE flags (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    record     INTEGER NOT NULL,
    position   INTEGER NOT NULL,
    PRIMARY KEY (account_id, record, position)
) WITHOUT ROWID;

CREATE TABLE statistics (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    section    TEXT    NOT NULL,
    name       TEXT    NOT NULL,
    -- -1 for a counter of the whole section.
    archive    INTEGER NOT NULL,
    value      INTEGER NOT NULL,
    PRIMARY KEY (account_id, section, name, archive)
) WITHOUT ROWID;
